namespace Pelloria.Engine;

/// <summary>A mono sound whose samples are read only when an output wants to play it.</summary>
public sealed class AudioClip(string name, int sampleRate, int sampleCount, Func<Stream> openSamples)
{
    public string Name { get; } = name;
    public int SampleRate { get; } = sampleRate;
    public float Seconds { get; } = (float)sampleCount / sampleRate;
    public SoundRank Rank { get; init; } = SoundRank.Hit;

    /// <summary>Of a tune, the seconds at which it may be started, in order: where its sections begin.</summary>
    public IReadOnlyList<float> EntryPoints { get; init; } = [];

    /// <summary>16-bit little-endian samples.</summary>
    public Stream OpenSamples() => openSamples();

    /// <summary>The same bytes all at once.</summary>
    public byte[] ReadSamples()
    {
        var samples = new byte[sampleCount * sizeof(short)];
        using var stream = OpenSamples();
        stream.ReadExactly(samples);
        return samples;
    }
}
