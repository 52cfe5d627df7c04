using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Audio;

namespace Pelloria.Desktop;

/// <summary>The sound device, or silence where there is none.</summary>
internal sealed class Speakers : IAudioOutput, IDisposable
{
    /// <summary>A tune is megabytes, so it leaves memory when it stops.</summary>
    private const float LongestKeptSeconds = 10;

    private readonly Dictionary<AudioClip, SoundEffect> loaded = [];

    // Finding the device takes a while, and the first frame need not wait for it.
    private readonly Task<bool> opened = Task.Run(OpenDevice);

    public IVoice? Play(AudioClip clip, float volume, float pitch, bool loop)
    {
        if (!opened.Result) return null;
        var effect = loaded.GetValueOrDefault(clip) ?? new(clip.ReadSamples(), clip.SampleRate, AudioChannels.Mono);
        bool isKept = clip.Seconds <= LongestKeptSeconds;
        if (isKept) loaded[clip] = effect;

        var instance = effect.CreateInstance();
        instance.IsLooped = loop;
        instance.Pitch = MathF.Log2(Math.Max(pitch, float.Epsilon));
        var voice = new Voice(instance, owned: isKept ? null : effect) { Volume = volume };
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
        if (opened is { IsCompleted: true, Result: true }) FrameworkDispatcher.Update();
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

    private sealed class Voice(SoundEffectInstance instance, SoundEffect? owned) : IVoice
    {
        public float Volume
        {
            set => instance.Volume = Maths.Clamp01(value);
        }

        public void Dispose()
        {
            instance.Stop();
            instance.Dispose();
            owned?.Dispose();
        }
    }
}
