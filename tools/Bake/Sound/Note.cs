namespace Pelloria.Bake.Sound;

/// <summary>One sound of a voice, gliding from one pitch to another (in hertz) over its length (in seconds).</summary>
public readonly record struct Note(Voice Voice, double From, double To, double Length)
{
    /// <summary>A struck note falls by 48 dB over its length; a held one only relaxes.</summary>
    private const double StruckDecay = 5.5;
    private const double HeldDecay = 0.5;
    private const double BendSeconds = 0.018;

    /// <summary>Partials fade out between these shares of the sample rate, short of folding back as false tones.</summary>
    private const double BandEdge = 0.38;
    private const double BandLimit = 0.45;

    public float[] Render(int rate)
    {
        var samples = new float[(int)((Length + Voice.Release) * rate)];
        var pitch = new double[samples.Length];
        for (var i = 0; i < samples.Length; i++)
            pitch[i] = PitchAt((double)i / rate) / rate;

        var decay = (Voice.IsHeld ? HeldDecay : StruckDecay) / samples.Length;
        foreach (var partial in Voice.Partials)
            AddPartial(samples, pitch, partial, decay);
        if (Voice.Noise is { } band)
            AddNoise(samples, pitch, band, decay);

        var attack = Voice.Attack * rate;
        var release = Voice.IsHeld ? Voice.Release * rate : samples.Length / 5.0;
        for (var i = 0; i < samples.Length; i++)
            samples[i] *= (float)(Ramp(i / attack) * Ramp((samples.Length - 1 - i) / release));
        return samples;
    }

    private static double Ramp(double x) => x >= 1 ? 1 : x * x * (3 - 2 * x);

    private double PitchAt(double time)
    {
        var semitones = Voice.Bend * Math.Exp(-time / BendSeconds) + Voice.Vibrato * Math.Sin(Math.Tau * Voice.VibratoRate * time);
        return From * Math.Pow(To / From, Math.Min(1, time / Length)) * Math.Pow(2, semitones / 12);
    }

    private static void AddPartial(float[] samples, double[] pitch, Voice.Partial partial, double decay)
    {
        double phase = 0, gain = partial.Gain, fall = Math.Exp(-decay * partial.Haste);
        for (var i = 0; i < samples.Length; i++, gain *= fall)
        {
            var step = pitch[i] * partial.Ratio;
            samples[i] += (float)(Math.Sin(Math.Tau * phase) * gain * Math.Clamp((BandLimit - step) / (BandLimit - BandEdge), 0, 1));
            phase += step;
        }
    }

    private void AddNoise(float[] samples, double[] pitch, Voice.NoiseBand band, double decay)
    {
        // Seeded by the note, so that a recipe bakes to the same bytes every time.
        var random = new Random((int)(From * 31 + Length * 9973));
        double gain = band.Gain, fall = Math.Exp(-decay * band.Haste);
        BandFilter first = new(), second = new();
        for (var i = 0; i < samples.Length; i++, gain *= fall)
        {
            var centre = Math.Min(pitch[i] * band.Ratio, BandEdge);
            var noise = second.Pass(first.Pass(random.NextDouble() * 2 - 1, centre, band.Sharpness), centre, band.Sharpness);

            // A narrow band lets little through: make up for it, so that gain means the same at any pitch.
            samples[i] += (float)(noise * gain * Math.Sqrt(band.Sharpness / centre));
        }
    }
}
