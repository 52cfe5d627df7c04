namespace Glimmet.Scripts.GameGUI.Popups.Tutorials;

/// <summary>Wakes the finger's animator when the finger first shows.</summary>
public sealed class FingerTutorial : Behaviour
{
    public required Animator animator;

    protected override void OnStart() => animator.Enabled = true;
}
