/*
 * Turns even progress into eased progress. Apply settles both ends itself, then computes a curve
 * directly or derives it from another: Mirrored swaps a curve's start and end, and BothEnds joins
 * two halves.
 */
namespace Pelloria.Engine;

public enum Ease
{
    Linear, InQuad, OutQuad, InOutQuad, InCubic, OutCubic, InQuart, InOutSine,
    InBack, OutBack, OutElastic, InOutElastic, InBounce, OutBounce,
}

public static class Easing
{
    private const float Overshoot = 1.70158f;

    /// <summary>Maps even progress from 0 to 1 to eased progress with the same ends.</summary>
    public static float Apply(this Ease ease, float t) => t <= 0 ? 0 : t >= 1 ? 1 : ease switch
    {
        Ease.InQuad => t * t,
        Ease.OutQuad => Mirrored(Ease.InQuad, t),
        Ease.InOutQuad => BothEnds(Ease.OutQuad, t),
        Ease.InCubic => t * t * t,
        Ease.OutCubic => Mirrored(Ease.InCubic, t),
        Ease.InQuart => t * t * t * t,
        Ease.InOutSine => (1 - MathF.Cos(t * MathF.PI)) / 2,
        Ease.InBack => t * t * ((Overshoot + 1) * t - Overshoot),
        Ease.OutBack => Mirrored(Ease.InBack, t),
        Ease.OutElastic => 1 - MathF.Pow(2, -10 * t) * MathF.Cos(t * MathF.Tau / 0.3f),
        Ease.InOutElastic => BothEnds(Ease.OutElastic, t),
        Ease.InBounce => Mirrored(Ease.OutBounce, t),
        Ease.OutBounce => Bounce(t * 2.75f),
        _ => t,
    };

    /// <summary>
    /// OutQuad at 0.25 is 1 - 0.75 * 0.75 = 0.4375.
    /// </summary>
    private static float Mirrored(Ease ease, float t) => 1 - ease.Apply(1 - t);

    /// <summary>
    /// Needs a curve that slows towards its end, since the first half is its mirror image.
    /// InOutQuad at 0.25 gives (1 - 0.75) / 2 = 0.125.
    /// </summary>
    private static float BothEnds(Ease easeOut, float t) =>
        t < 0.5f ? Mirrored(easeOut, 2 * t) / 2 : 0.5f + easeOut.Apply(2 * t - 1) / 2;

    /// <summary>A drop and three hops, each half as long as the one before.</summary>
    private static float Bounce(float x)
    {
        if (x < 1) return x * x;
        var (start, length) = x < 2 ? (1f, 1f) : x < 2.5f ? (2f, 0.5f) : (2.5f, 0.25f);
        // Equals 1 at both ends of a hop and dips between them by a quarter of the squared length:
        // to 0.75, then 0.9375, then about 0.984.
        return 1 - (x - start) * (start + length - x);
    }
}
