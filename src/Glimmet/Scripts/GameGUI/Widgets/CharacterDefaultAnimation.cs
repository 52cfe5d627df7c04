namespace Glimmet.Scripts.GameGUI;

/// <summary>Gives a character its first animation: a state if one is named, otherwise a trigger after a delay.</summary>
public sealed class CharacterDefaultAnimation : Behaviour
{
    public string triggerName = "";
    public string stateName = "";
    public float delay;

    private Animator animator = null!;

    protected override void OnCreate()
    {
        animator = Object.Require<Animator>();
        if (stateName != "") animator.Play(stateName);
        else if (triggerName != "") StartRoutine(Trigger());
    }

    private IEnumerator<Wait> Trigger()
    {
        if (delay > 0) yield return Wait.Seconds(delay);
        animator.SetTrigger(triggerName);
    }
}
