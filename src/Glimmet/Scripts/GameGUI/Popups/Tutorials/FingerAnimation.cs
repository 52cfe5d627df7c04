namespace Glimmet.Scripts.GameGUI.Popups.Tutorials;

/// <summary>Starts one of the pointing finger's gestures.</summary>
public sealed class FingerAnimation : Behaviour
{
    public string trigger = "";

    protected override void OnStart()
    {
        if (trigger != "") Object.Require<Animator>().SetTrigger(trigger);
    }
}
