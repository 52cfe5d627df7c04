namespace Pelloria.Harness;

/// <summary>A clip that the game played, with every volume it was given, on the game's real-time clock.</summary>
public sealed class HeardVoice(AudioClip clip, float start, bool loop, double begun, float volume) : IVoice
{
    /// <summary>A device turns a new volume up or down over its next round of mixing instead of at once; we take a frame.</summary>
    public const double RampSeconds = 1 / 60.0;

    /// <summary>
    /// A voice is first heard at the device's next round of mixing, at the volume it has by then and with no ramp:
    /// so a voice that is turned up at once starts with a step.
    /// </summary>
    public const double StartSeconds = 0.025;

    private readonly List<(double Time, float Volume)> volumes = [(begun, volume)];
    private short[]? samples;

    public AudioClip Clip { get; } = clip;

    /// <summary>The seconds into the clip at which it began.</summary>
    public float Start { get; } = start;
    public bool Loop { get; } = loop;
    public double Begun { get; } = begun;
    public double Ended { get; private set; } = double.PositiveInfinity;
    public float LastVolume => volumes[^1].Volume;

    public float Volume
    {
        set => volumes.Add((Time.RealNow, value));
    }

    public bool IsSoundingAt(double time) => time >= Begun + StartSeconds && time < Ended;

    public void Dispose()
    {
        if (double.IsPositiveInfinity(Ended)) Ended = Time.RealNow;
    }

    /// <summary>What it sends to the speakers at that moment, played at its own pitch.</summary>
    public float SampleAt(double time)
    {
        if (!IsSoundingAt(time)) return 0;
        samples ??= System.Runtime.InteropServices.MemoryMarshal.Cast<byte, short>(Clip.ReadSamples()).ToArray();
        long index = (long)((Start + time - Begun) * Clip.SampleRate);
        if (Loop) index %= samples.Length;
        return index < samples.Length ? samples[index] / (float)short.MaxValue * VolumeAt(time) : 0;
    }

    private float VolumeAt(double time)
    {
        int first = volumes.FindLastIndex(change => change.Time <= Begun + StartSeconds);
        int latest = volumes.FindLastIndex(change => change.Time <= time);
        if (latest <= first) return volumes[first].Volume;
        var (changed, to) = volumes[latest];
        float from = volumes[latest - 1].Volume;
        return from + (to - from) * (float)Math.Min(1, (time - changed) / RampSeconds);
    }
}
