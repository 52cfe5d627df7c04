namespace Pelloria.Engine;

/// <summary>Keeps the playing sounds at their sources' volumes and lets go of them when they end.</summary>
internal sealed class Voices : Subsystem
{
    /// <summary>The device plays a little behind the game; a voice is kept this long after its clip should be over.</summary>
    private const double RingOutSeconds = 0.25;

    private readonly List<Sound> sounds = [];
    private readonly SoundCrowd crowd = new();

    public Dictionary<string, AudioMixer> Mixers { get; } = [];

    public Sound Start(AudioSource source, AudioClip clip, float pitch, bool loop)
    {
        float share = loop ? 1 : crowd.Admit(clip, Time.RealNow), gain = source.Gain * share;

        // A muted loop still runs, so that it can be turned up again.
        var voice = loop || gain > 0 ? App.Host.Audio?.Play(clip, gain, pitch, loop) : null;
        var sound = new Sound(source, voice, share, loop ? double.PositiveInfinity : Time.RealNow + clip.Seconds / pitch);
        sounds.Add(sound);
        return sound;
    }

    protected internal override void OnFrameEnd() => sounds.RemoveAll(static sound => !sound.Update());

    protected internal override void OnWorldEnd() => sounds.ForEach(static sound => sound.Stop());

    public sealed class Sound(AudioSource source, IVoice? voice, float share, double end)
    {
        private float gain = source.Gain;

        public bool IsOver => Time.RealNow >= end;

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
