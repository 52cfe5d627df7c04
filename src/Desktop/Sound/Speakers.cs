using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Audio;

namespace Pelloria.Desktop;

/// <summary>The sound device, or silence where there is none.</summary>
internal sealed class Speakers : IAudioOutput, IDisposable
{
    private readonly Dictionary<AudioClip, SoundEffect> loaded = [];

    // Finding the device takes a while, and the first frame need not wait for it.
    private readonly Task<bool> opened = Task.Run(OpenDevice);

    public IVoice? Play(AudioClip clip, float volume, float pitch, bool loop)
    {
        if (!opened.Result) return null;
        if (!loaded.TryGetValue(clip, out var effect)) loaded[clip] = effect = new(clip.ReadSamples(), clip.SampleRate, AudioChannels.Mono);

        var instance = effect.CreateInstance();
        instance.IsLooped = loop;
        instance.Pitch = MathF.Log2(Math.Max(pitch, float.Epsilon));
        var voice = new Voice(instance) { Volume = volume };
        try
        {
            instance.Play();
            return voice;
        }
        catch (InstancePlayLimitException)
        {
            voice.Dispose();
            return null;
        }
    }

    /// <summary>Frees the device's channels of the sounds that have ended.</summary>
    public void Update()
    {
        if (loaded.Count > 0) FrameworkDispatcher.Update();
    }

    public void Dispose()
    {
        opened.Wait();
        foreach (var effect in loaded.Values) effect.Dispose();
    }

    private static bool OpenDevice()
    {
        Alsa.Hush();
        try
        {
            SoundEffect.Initialize();
            return true;
        }
        catch (Exception error) when (error is NoAudioHardwareException or DllNotFoundException or TypeInitializationException)
        {
            ConsoleLog.Write(new(Severity.Info, "There is no sound device; playing in silence."));
            return false;
        }
    }

    private sealed class Voice(SoundEffectInstance instance) : IVoice
    {
        public float Volume
        {
            set => instance.Volume = Maths.Clamp01(value);
        }

        public void Dispose()
        {
            instance.Stop();
            instance.Dispose();
        }
    }
}
