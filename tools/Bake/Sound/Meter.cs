namespace Pelloria.Bake.Sound;

/// <summary>
/// Loudness as a broadcast meter reads it: the signal is K-weighted (a gentle lift above 1.5 kHz and a cut below 40 Hz)
/// and its mean square is taken over 400 ms windows, in LUFS. A full-scale 1 kHz sine reads -3 LUFS.
/// </summary>
public static class Meter
{
    public const double WindowSeconds = 0.4;

    private const double Offset = -0.691;
    private const double AbsoluteGate = -70;
    private const double RelativeGate = -10;
    private const int HopsPerWindow = 4;

    /// <summary>The loudest 400 ms anywhere in the sound, with silence around it: the most a momentary meter shows.</summary>
    public static double MomentaryMax(float[] samples, int rate)
    {
        var weighted = Weighted(samples, rate, padding: (int)(WindowSeconds * rate));
        var window = (int)(WindowSeconds * rate);
        double energy = 0, loudest = 0;
        for (var i = 0; i < weighted.Length; i++)
        {
            energy += weighted[i] * weighted[i];
            if (i >= window)
                energy -= weighted[i - window] * weighted[i - window];
            loudest = Math.Max(loudest, energy);
        }

        return Lufs(loudest / window);
    }

    /// <summary>The loudness of the whole, with its near-silent windows left out (gated): what a meter shows for a song.</summary>
    public static double Integrated(float[] samples, int rate)
    {
        var weighted = Weighted(samples, rate, padding: 0);
        int window = (int)(WindowSeconds * rate), hop = window / HopsPerWindow;
        List<double> blocks = [];
        for (var start = 0; start + window <= weighted.Length; start += hop)
        {
            double energy = 0;
            for (var i = start; i < start + window; i++)
                energy += weighted[i] * weighted[i];
            blocks.Add(energy / window);
        }

        var audible = blocks.FindAll(block => Lufs(block) > AbsoluteGate);
        if (audible.Count == 0)
            return double.NegativeInfinity;
        var gate = Lufs(audible.Average()) + RelativeGate;
        return Lufs(audible.Where(block => Lufs(block) > gate).Average());
    }

    private static double Lufs(double meanSquare) => Offset + 10 * Math.Log10(meanSquare);

    /// <param name="padding">Silent samples added at the end, so that the filters ring out.</param>
    private static double[] Weighted(float[] samples, int rate, int padding)
    {
        // A high shelf of +4 dB for the head, then a high pass for what the ear barely hears.
        var shelf = Biquad.Shelf(rate);
        var highPass = Biquad.HighPass(rate);
        var weighted = new double[samples.Length + padding];
        for (var i = 0; i < weighted.Length; i++)
            weighted[i] = highPass.Next(shelf.Next(i < samples.Length ? samples[i] : 0));
        return weighted;
    }

    private sealed class Biquad(double b0, double b1, double b2, double a1, double a2)
    {
        private double x1, x2, y1, y2;

        public static Biquad Shelf(int rate)
        {
            const double Hertz = 1681.974450955533, Gain = 3.999843853973347, Q = 0.7071752369554196;
            var k = Math.Tan(Math.PI * Hertz / rate);
            var high = Math.Pow(10, Gain / 20);
            var band = Math.Pow(high, 0.4996667741545416);
            var a0 = 1 + k / Q + k * k;
            return new((high + band * k / Q + k * k) / a0, 2 * (k * k - high) / a0, (high - band * k / Q + k * k) / a0,
                2 * (k * k - 1) / a0, (1 - k / Q + k * k) / a0);
        }

        public static Biquad HighPass(int rate)
        {
            const double Hertz = 38.13547087602444, Q = 0.5003270373238773;
            var k = Math.Tan(Math.PI * Hertz / rate);
            var a0 = 1 + k / Q + k * k;
            return new(1, -2, 1, 2 * (k * k - 1) / a0, (1 - k / Q + k * k) / a0);
        }

        public double Next(double x)
        {
            var y = b0 * x + b1 * x1 + b2 * x2 - a1 * y1 - a2 * y2;
            (x2, x1, y2, y1) = (x1, x, y1, y);
            return y;
        }
    }
}
