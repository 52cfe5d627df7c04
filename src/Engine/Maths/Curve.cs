namespace Pelloria.Engine;

public readonly record struct CurveKey(float Time, float Value);

/// <summary>A value over time through keys in ascending order, level before the first and after the last.</summary>
public sealed class Curve(params CurveKey[] keys)
{
    public CurveKey[] Keys { get; } = keys;

    /// <summary>Whether the curve bends through its keys instead of joining them by straight lines.</summary>
    public bool Smooth { get; init; }

    public static Curve Through(params (float Time, float Value)[] keys) => new([.. keys.Select(k => new CurveKey(k.Time, k.Value))]);

    public float Evaluate(float time)
    {
        if (Keys.Length == 0) return 0;
        if (time <= Keys[0].Time) return Keys[0].Value;
        for (int i = 1; i < Keys.Length; i++)
        {
            if (time >= Keys[i].Time) continue;
            var (from, to) = (Keys[i - 1], Keys[i]);
            float span = to.Time - from.Time, t = (time - from.Time) / span;
            float straight = float.Lerp(from.Value, to.Value, t);
            if (!Smooth) return straight;
            float rise = to.Value - from.Value;
            return straight + t * (1 - t) * ((1 - t) * (Slope(i - 1) * span - rise) - t * (Slope(i) * span - rise));
        }

        return Keys[^1].Value;
    }

    private float Slope(int index)
    {
        var (before, after) = (Keys[Math.Max(index - 1, 0)], Keys[Math.Min(index + 1, Keys.Length - 1)]);
        return (after.Value - before.Value) / (after.Time - before.Time);
    }
}
