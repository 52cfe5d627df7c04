namespace Pelloria.Bake.Sound;

/// <summary>Collects notes and turns them into samples of a chosen loudness that never clip.</summary>
public sealed class Mix(int rate)
{
    /// <summary>What sound devices commonly run at, so that nothing is resampled in play.</summary>
    public const int SampleRate = 48_000;

    /// <summary>No sample passes -4 dB, which leaves room for sounds that play together.</summary>
    public const float Ceiling = 0.63f;
    public const int CeilingDecibels = -4;

    /// <summary>
    /// The limiter may take this much off a transient; a sound that needs more would have its attacks flattened, and
    /// wants a softer attack or a lower loudness.
    /// </summary>
    public const double DeepestCut = 6;
    private const int FitAttempts = 8;
    private const double FitTolerance = 0.02;
    private const double Miss = 0.5;

    private const float Silence = 0.002f;
    private const double FadeSeconds = 0.02;

    private readonly Dictionary<Note, float[]> rendered = [];
    private readonly List<(int Start, float[] Samples, float Gain, float Room)> notes = [];

    public bool IsEmpty => notes.Count == 0;

    /// <summary>The deepest cut, in decibels, that the limiter made in the samples last handed out.</summary>
    public double Limiting { get; private set; }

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
    /// <param name="loudness">Its loudest 400 ms, as a momentary meter reads it, in LUFS.</param>
    public short[] ToSound(double loudness)
    {
        var samples = Fit(Sum(), loudness, Meter.MomentaryMax, loops: false);
        samples = samples[..(Array.FindLastIndex(samples, sample => Math.Abs(sample) > Silence) + 1)];
        return Quantise(FadeOut(samples, Math.Min(samples.Length / 4, (int)(FadeSeconds * rate))));
    }

    /// <summary>A loop of the given length. What rings past its end sounds over its start, so it has no seam.</summary>
    /// <param name="loudness">The loudness of the whole loop, as a meter integrates it, in LUFS.</param>
    public short[] ToLoop(double loudness, double seconds)
    {
        var whole = Sum();
        var samples = new float[(int)Math.Round(seconds * rate)];
        for (var i = 0; i < whole.Length; i++)
            samples[i % samples.Length] += whole[i];
        return Quantise(Fit(samples, loudness, Meter.Integrated, loops: true));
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

    /// <summary>
    /// Turns the samples up or down to the loudness and limits what would pass the ceiling. Limiting takes a little
    /// loudness away, so the gain is found again until the two agree.
    /// </summary>
    private float[] Fit(float[] raw, double loudness, Func<float[], int, double> measure, bool loops)
    {
        if (!raw.Any(sample => sample != 0))
            throw new FormatException("it is silent");

        var gain = Math.Pow(10, (loudness - measure(raw, rate)) / 20);
        float[] samples = raw;
        double reached = 0, cut = 0;
        for (var attempt = 0; attempt < FitAttempts; attempt++)
        {
            samples = Array.ConvertAll(raw, sample => (float)(sample * gain));
            cut = Limiter.Limit(samples, rate, Ceiling, loops);
            reached = measure(samples, rate);
            if (Math.Abs(reached - loudness) < FitTolerance)
                break;
            gain *= Math.Pow(10, (loudness - reached) / 20);
        }

        if (cut > DeepestCut)
        {
            throw new FormatException(FormattableString.Invariant(
                $"it needs the limiter to cut {cut:0.00} dB off its peaks to reach loudness {loudness}, more than {DeepestCut}; soften its attacks or lower its loudness"));
        }

        Limiting = cut;
        return Math.Abs(reached - loudness) <= Miss
            ? samples
            : throw new FormatException(FormattableString.Invariant(
                $"it cannot reach loudness {loudness} with its peaks under {CeilingDecibels} dB; it reaches {reached:0.0}"));
    }
}
