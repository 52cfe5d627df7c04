namespace Glimmet.Scripts.Misc;

/// <summary>Plays a timeline faster or slower than it was laid out.</summary>
public sealed class TimelineSpeedMultiplyer : Behaviour
{
    public required TimelineDirector playableDirector;
    public double speedMultiplyer = 1;

    protected override void OnStart() => playableDirector.Speed = speedMultiplyer;
}
