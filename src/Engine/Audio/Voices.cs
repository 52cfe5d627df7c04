namespace Pelloria.Engine;

/// <summary>Keeps the playing sounds at their sources' volumes and lets go of them when they end.</summary>
internal sealed class Voices : Subsystem
{
    /// <summary>The device plays a little behind the game; a voice is kept this long after its clip should be over.</summary>
    private const double RingOutSeconds = 0.25;

    private readonly List<Sound> sounds = [];
    private readonly SoundCrowd crowd = new();

    public Dictionary<string, AudioMixer> Mixers { get; } = [];

    public Sound Start(AudioSource source, AudioClip clip, float pitch, bool loop, float start = 0)
    {
        float share = loop ? 1 : crowd.Admit(clip, Time.RealNow), gain = source.Gain * share;
        start = clip.Seconds > 0 ? Math.Clamp(start, 0, clip.Seconds) % clip.Seconds : 0;

        // A muted loop still runs, so that it can be turned up again.
        var voice = loop || gain > 0 ? App.Host.Audio?.Play(clip, gain, pitch, loop, start) : null;
        var end = loop ? double.PositiveInfinity : Time.RealNow + (clip.Seconds - start) / pitch;
        var sound = new Sound(source, voice, share, end) { Clip = clip, Pitch = pitch, Begun = Time.RealNow - start / pitch };
        sounds.Add(sound);
        return sound;
    }

    protected internal override void OnFrameEnd() => sounds.RemoveAll(static sound => !sound.Update());

    protected internal override void OnWorldEnd() => sounds.ForEach(static sound => sound.Stop());

    public sealed class Sound(AudioSource source, IVoice? voice, float share, double end)
    {
        private float gain = source.Gain;

        public bool IsOver => Time.RealNow >= end;

        public required AudioClip Clip { get; init; }
        public required float Pitch { get; init; }

        /// <summary>When the clip's first sample played, or would have, had it started there.</summary>
        public required double Begun { get; init; }

        /// <summary>The seconds into the clip that it has reached: for a loop, within its latest round.</summary>
        public float Position => Clip.Seconds <= 0 ? 0 : (float)((Time.RealNow - Begun) * Pitch % Clip.Seconds);

        public void Stop()
        {
            voice?.Dispose();
            (voice, end) = (null, 0);
        }

        /// <summary>False once there is nothing more to do for it.</summary>
        public bool Update()
        {
            if (Time.RealNow >= end + RingOutSeconds) Stop();
            if (voice is not null && gain != source.Gain) voice.Volume = share * (gain = source.Gain);
            return voice is not null;
        }
    }
}
