namespace Pelloria.Engine;

internal sealed class Clock
{
    /// <summary>After a stall the game moves on by this much at most.</summary>
    private const float LongestFrame = 0.34f;

    /// <summary>Forgives rounding, so that six frames of 1/60 s make 0.1 s.</summary>
    public const double Tolerance = 1e-5;

    private double fixedNow;

    public double Now { get; private set; }
    public double RealNow { get; private set; }
    public float Delta { get; private set; }
    public float RealDelta { get; private set; }
    public float Scale { get; set; } = 1;
    public int Frame { get; private set; }

    public void Advance(float seconds)
    {
        Frame++;
        RealDelta = seconds;
        RealNow += seconds;
        Delta = Math.Min(seconds, LongestFrame) * Scale;
        Now += Delta;
    }

    public bool TakeFixedStep()
    {
        if (fixedNow + Time.FixedDelta > Now + Tolerance) return false;
        fixedNow += Time.FixedDelta;
        return true;
    }
}
