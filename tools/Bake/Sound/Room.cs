namespace Pelloria.Bake.Sound;

/// <summary>A small, soft reverberation: delay lines that feed one another and lose their treble on each round.</summary>
public static class Room
{
    /// <summary>The time an echo takes to fall by 60 dB.</summary>
    public const double Seconds = 1.1;

    private const double TrebleCutoff = 4200;
    private static readonly double[] Delays = [0.0191, 0.0239, 0.0293, 0.0347, 0.0419, 0.0487, 0.0571, 0.0673];

    /// <summary>Adds the echoes of <paramref name="input"/> to <paramref name="output"/>.</summary>
    public static void AddEchoes(float[] input, float[] output, int rate)
    {
        var lines = Array.ConvertAll(Delays, delay => new double[(int)(delay * rate)]);
        var losses = Array.ConvertAll(Delays, delay => Math.Pow(0.001, delay / Seconds));
        var smoothing = 1 - Math.Exp(-Math.Tau * TrebleCutoff / rate);
        var heard = new double[lines.Length];
        for (var i = 0; i < input.Length; i++)
        {
            double sum = 0;
            for (var n = 0; n < lines.Length; n++)
            {
                heard[n] += (lines[n][i % lines[n].Length] * losses[n] - heard[n]) * smoothing;
                sum += heard[n];
            }

            // Reflecting about the mean mixes every line into every other and keeps the energy.
            for (var n = 0; n < lines.Length; n++)
                lines[n][i % lines[n].Length] =
                    heard[(n + 1) % lines.Length] - 2 * sum / lines.Length + (n % 2 == 0 ? input[i] : -input[i]);
            output[i] += (float)(sum / 4);
        }
    }
}
