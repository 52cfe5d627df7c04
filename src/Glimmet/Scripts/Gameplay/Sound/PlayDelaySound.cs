namespace Glimmet.Scripts.Gameplay;

/// <summary>Plays its object's audio source some time after each activation.</summary>
public sealed class PlayDelaySound : Behaviour
{
    public float delay;

    protected override void OnEnable() => Object.Require<AudioSource>().PlayDelayed(delay);
}
