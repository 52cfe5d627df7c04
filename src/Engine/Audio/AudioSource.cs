namespace Pelloria.Engine;

/// <summary>Plays clips through a mixer.</summary>
public sealed class AudioSource : Behaviour
{
    private Voices.Sound? playing;

    public AudioClip? Clip { get; set; }
    public AudioMixer? Mixer { get; set; }
    public float Volume { get; set; } = 1;
    public float Pitch { get; set; } = 1;
    public bool Loop { get; set; }
    public bool PlayOnEnable { get; set; }

    /// <summary>Goes by the clip's length in real time, so it is the same with or without a sound device.</summary>
    public bool IsPlaying => playing is { IsOver: false };

    /// <summary>The seconds into the clip that it has played to; 0 when it is not playing.</summary>
    public float Position => playing is { IsOver: false } sound ? sound.Position : 0;

    internal float Gain => Volume * (Mixer?.Gain ?? 1);

    public void Play() => PlayFrom(0);

    /// <summary>Plays the clip from that many seconds into it.</summary>
    public void PlayFrom(float seconds)
    {
        Stop();
        if (Clip is not null) playing = World.Current.Get<Voices>().Start(this, Clip, Pitch, Loop, seconds);
    }

    public void PlayDelayed(float seconds) => Object.After(seconds, Play);

    /// <summary>Plays a clip over whatever else sounds; it rings out even if this object goes away.</summary>
    public void PlayOneShot(AudioClip clip, float pitch = 1) => World.Current.Get<Voices>().Start(this, clip, Pitch * pitch, loop: false);

    public void Stop()
    {
        playing?.Stop();
        playing = null;
    }

    protected internal override void OnEnable()
    {
        if (PlayOnEnable) Play();
    }

    protected internal override void OnDisable() => Stop();
}
