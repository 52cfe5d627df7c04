namespace Pelloria.Bake.Sound;

/// <summary>Collects notes and turns them into samples of a chosen loudness that never clip.</summary>
public sealed class Mix(int rate)
{
    /// <summary>No sample passes -4 dB, which leaves room for sounds that play together.</summary>
    public const float Ceiling = 0.63f;

    private const float Silence = 0.002f;
    private const double LoudnessWindow = 0.1;
    private const double FadeSeconds = 0.02;

    /// <summary>Ears and small speakers make little of what lies below this, so it counts for less in the loudness.</summary>
    private const double BassCutoff = 150;

    private readonly Dictionary<Note, float[]> rendered = [];
    private readonly List<(int Start, float[] Samples, float Gain, float Room)> notes = [];

    public bool IsEmpty => notes.Count == 0;

    /// <param name="damping">The seconds after which the note is damped, and the seconds that takes.</param>
    public void Add(double time, Note note, double gain, double room, (double After, double Over)? damping = null)
    {
        if (!rendered.TryGetValue(note, out var samples))
            rendered[note] = samples = note.Render(rate);
        if (damping is var (after, over))
            samples = FadeOut(samples[..Math.Min(samples.Length, (int)((after + over) * rate))], (int)(over * rate));
        notes.Add(((int)(time * rate), samples, (float)gain, (float)room));
    }

    /// <summary>A sound that plays once and ends where its echo dies away.</summary>
    /// <param name="loudness">The level of its loudest tenth of a second, in decibels below full scale.</param>
    public short[] ToSound(double loudness)
    {
        var samples = Sum();
        SetLoudness(samples, loudness);
        samples = samples[..(Array.FindLastIndex(samples, sample => Math.Abs(sample) > Silence) + 1)];
        return Quantise(FadeOut(samples, Math.Min(samples.Length / 4, (int)(FadeSeconds * rate))));
    }

    /// <summary>A loop of the given length. What rings past its end sounds over its start, so it has no seam.</summary>
    public short[] ToLoop(double loudness, double seconds)
    {
        var whole = Sum();
        var samples = new float[(int)Math.Round(seconds * rate)];
        for (var i = 0; i < whole.Length; i++)
            samples[i % samples.Length] += whole[i];
        SetLoudness(samples, loudness);
        return Quantise(samples);
    }

    private static float[] FadeOut(float[] samples, int count)
    {
        for (var i = 0; i < Math.Min(count, samples.Length); i++)
            samples[^(i + 1)] *= (float)i / count;
        return samples;
    }

    private static short[] Quantise(float[] samples) => Array.ConvertAll(samples, sample => (short)MathF.Round(sample * short.MaxValue));

    private float[] Sum()
    {
        var length = notes.Max(note => note.Start + note.Samples.Length) + (int)(2 * Room.Seconds * rate);
        float[] sum = new float[length], intoRoom = new float[length];
        foreach (var (start, samples, gain, room) in notes)
        {
            for (var i = 0; i < samples.Length; i++)
            {
                sum[start + i] += samples[i] * gain;
                intoRoom[start + i] += samples[i] * gain * room;
            }
        }

        Room.AddEchoes(intoRoom, sum, rate);
        return sum;
    }

    private void SetLoudness(float[] samples, double loudness)
    {
        var window = (int)(LoudnessWindow * rate);
        var smoothing = 1 - Math.Exp(-Math.Tau * BassCutoff / rate);
        var recent = new double[window];
        double bass = 0, energy = 0, loudest = 0, peak = 0;
        for (var i = 0; i < samples.Length; i++)
        {
            bass += (samples[i] - bass) * smoothing;
            energy -= recent[i % window];
            energy += recent[i % window] = (samples[i] - bass) * (samples[i] - bass);
            loudest = Math.Max(loudest, energy);
            peak = Math.Max(peak, Math.Abs(samples[i]));
        }

        if (peak == 0)
            throw new FormatException("it is silent");
        var gain = (float)Math.Min(Math.Pow(10, loudness / 20) / Math.Sqrt(loudest / window), Ceiling / peak);
        for (var i = 0; i < samples.Length; i++)
            samples[i] *= gain;
    }
}
