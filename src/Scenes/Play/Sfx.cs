using Glimmet.Scripts.Gameplay;

namespace Pelloria.Scenes;

/// <summary>Sounds by name, for the clips and timelines of the play scene.</summary>
public static class Sfx
{
    public static void Play(string name) => SoundBase.Instance.PlayLimitSound(Resources.Sound(name));

    public static AudioSource Source(string name, bool playOnEnable = false) =>
        new() { Clip = Resources.Sound(name), Mixer = Game.SoundMixer, PlayOnEnable = playOnEnable };

    /// <summary>Plays a sound at a moment of a timeline; it rings out even if the effect ends first.</summary>
    public static TimelineDirector Sound(this TimelineDirector timeline, float time, string name) => timeline.At(time, name, Play);
}
