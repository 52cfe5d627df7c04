namespace Pelloria.Bake.Sound;

/// <summary>
/// Holds every sample under a ceiling by turning down only the moments that would pass it: the gain falls over a few
/// milliseconds before a peak, which it sees coming, and recovers soon after. The rest of the sound is left as it was.
/// </summary>
public static class Limiter
{
    public const double LookAheadSeconds = 0.003;
    public const double ReleaseSeconds = 0.06;

    /// <summary>Limits <paramref name="samples"/> in place and returns the deepest cut it made, in decibels.</summary>
    /// <param name="loops">The sound is a loop, so that a peak near its end is seen from its start too.</param>
    public static double Limit(float[] samples, int rate, float ceiling, bool loops = false)
    {
        var ahead = Math.Max(1, (int)(LookAheadSeconds * rate));
        var pad = loops ? Math.Min(samples.Length, ahead + (int)(8 * ReleaseSeconds * rate)) : 0;
        var needed = new float[samples.Length + 2 * pad];
        for (var i = 0; i < needed.Length; i++)
            needed[i] = MathF.Min(1, ceiling / MathF.Max(Math.Abs(samples[((i - pad) % samples.Length + samples.Length) % samples.Length]), 1e-9f));

        var gains = Smoothed(LeastAhead(needed, ahead), ahead, 1 - Math.Exp(-1 / (ReleaseSeconds * rate)));
        var deepest = 1.0;
        for (var i = 0; i < samples.Length; i++)
        {
            samples[i] *= gains[i + pad];
            deepest = Math.Min(deepest, gains[i + pad]);
        }

        return -20 * Math.Log10(deepest);
    }

    /// <summary>For each sample, the least of it and the <paramref name="ahead"/> samples after it.</summary>
    private static float[] LeastAhead(float[] values, int ahead)
    {
        // Indices of rising values, each the least of all from it to the present one: a queue whose front is the answer.
        var least = new float[values.Length];
        var queue = new int[values.Length];
        int front = 0, back = 0;
        for (var i = values.Length - 1; i >= 0; i--)
        {
            while (back > front && values[queue[back - 1]] >= values[i])
                back--;
            queue[back++] = i;
            if (queue[front] > i + ahead)
                front++;
            least[i] = values[queue[front]];
        }

        return least;
    }

    /// <summary>
    /// Lets the gain recover slowly, then averages it over the look-ahead. Every value that the average takes in at a
    /// peak already lies at or under what that peak needs, so the average does too.
    /// </summary>
    private static float[] Smoothed(float[] least, int ahead, double recovery)
    {
        var held = new float[least.Length];
        double gain = 1;
        for (var i = 0; i < least.Length; i++)
            held[i] = (float)(gain = Math.Min(least[i], gain + (1 - gain) * recovery));

        // Before the first sample the gain is taken to be as it is there: a sound that starts loud starts turned down.
        var smoothed = new float[least.Length];
        double sum = (ahead + 1.0) * held[0];
        for (var i = 0; i < least.Length; i++)
        {
            sum += held[i] - (i > ahead ? held[i - ahead - 1] : held[0]);
            smoothed[i] = (float)(sum / (ahead + 1));
        }

        return smoothed;
    }
}
