/*
 * Copies the scene timer's text to the label in the late update, after timers have moved on;
 * without a live source the label is empty.
 */
namespace Glimmet.Scripts.GameGUI;

/// <summary>Shows the countdown of the scene's <see cref="LifeTimer"/>.</summary>
public sealed class Timer : Behaviour
{
    public required Label textDest;

    private LifeTimer? source;

    protected override void OnStart() => source = Stage.Find<LifeTimer>();

    protected override void OnLateUpdate()
    {
        string countdown = source is { IsAlive: true } ? source.value : "";
        textDest.Text = countdown == LifeTimer.Full ? Localization.Translate(countdown) : countdown;
    }
}
