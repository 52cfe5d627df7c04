namespace Pelloria.Bake.Sound;

/// <summary>A band-pass filter that stays stable while its centre sweeps.</summary>
public sealed class BandFilter
{
    private double bandState;
    private double lowState;

    /// <param name="centre">The middle of the band as a share of the sample rate.</param>
    public double Pass(double input, double centre, double sharpness)
    {
        var warp = Math.Tan(Math.PI * centre);
        var band = (bandState + warp * (input - lowState)) / (1 + warp * (warp + 1 / sharpness));
        bandState = 2 * band - bandState;
        lowState += 2 * warp * band;
        return band / sharpness;
    }
}
