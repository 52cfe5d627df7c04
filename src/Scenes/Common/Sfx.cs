using Glimmet.Scripts.Gameplay;

namespace Pelloria.Scenes;

/// <summary>Sounds by name, for objects, clips and timelines.</summary>
public static class Sfx
{
    public static void Play(string name) => SoundBase.Instance.PlayLimitSound(Resources.Sound(name));

    public static AudioSource Source(string name, bool playOnEnable = false) =>
        new() { Clip = Resources.Sound(name), Mixer = Game.SoundMixer, PlayOnEnable = playOnEnable };

    /// <summary>Plays a sound each time its object appears.</summary>
    public static AudioSource Jingle(string name) => Source(name, playOnEnable: true);

    /// <summary>Plays a sound at a moment of a timeline; it rings out even if the effect ends first.</summary>
    public static TimelineDirector Sound(this TimelineDirector timeline, float time, string name) => timeline.At(time, name, Play);
}
