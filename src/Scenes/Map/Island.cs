namespace Pelloria.Scenes;

/// <summary>One stretch of the map between two bridges, with a road that winds from its south shore to its north shore.</summary>
internal sealed class Island
{
    public const float BridgeReach = 1.6f;

    private const float RisePerLevel = 2.3f;
    private const float ShoreToLevel = 3.1f;
    private const float LeastHeight = 15;
    private const float RisePerBend = 5.6f;
    private const float MeasuringStep = 0.05f;

    /// <summary>How far each bend swings out; uneven, so that the road does not look ruled.</summary>
    private static readonly float[] Swings = [1.9f, 2.2f, 1.6f, 2.25f, 2.0f, 1.5f, 2.2f];

    private readonly int bendCount;
    private readonly int firstSwing;

    public Island(int index, MapTheme theme, float bottom, int levelCount)
    {
        (Theme, Bottom, firstSwing) = (theme, bottom, 2 * index + 1);
        Height = Math.Max(LeastHeight, 2 * ShoreToLevel + (levelCount - 1) * RisePerLevel);
        bendCount = (int)MathF.Round((Height - 2 * BridgeReach) / RisePerBend);
        Levels = Spread(levelCount);
    }

    public MapTheme Theme { get; }
    public float Bottom { get; }
    public float Height { get; }
    public float Top => Bottom + Height;

    /// <summary>Where its level buttons stand, from south to north.</summary>
    public Vector2[] Levels { get; }

    /// <summary>The outermost point of each bend.</summary>
    public IEnumerable<Vector2> Bends =>
        Enumerable.Range(0, bendCount).Select(i => RoadAt(Bottom + BridgeReach + (i + 0.5f) * BendHeight));

    /// <summary>Points to draw the road through, from the end of one bridge to the start of the next.</summary>
    public IEnumerable<Vector2> Road =>
    [
        new(0, Bottom + BridgeReach),
        .. Levels.Concat(Bends.Where(bend => Levels.All(level => Math.Abs(level.Y - bend.Y) > RisePerLevel))).OrderBy(point => point.Y),
        new(0, Top - BridgeReach),
    ];

    private float BendHeight => (Height - 2 * BridgeReach) / bendCount;

    public Vector2 RoadAt(float y)
    {
        float bends = Math.Clamp((y - Bottom - BridgeReach) / BendHeight, 0, bendCount);
        return new(-Swings[(firstSwing + (int)bends) % Swings.Length] * MathF.Sin(bends * MathF.PI), y);
    }

    /// <summary>Places levels an even walk apart.</summary>
    private Vector2[] Spread(int count)
    {
        float span = count > 1 ? Math.Min(Height - 2 * ShoreToLevel, (count - 1) * RisePerLevel) : 0;
        var points = Enumerable.Range(0, (int)(span / MeasuringStep) + 1)
            .Select(i => RoadAt(Bottom + ShoreToLevel + i * MeasuringStep)).ToArray();
        float[] walked = new float[points.Length];
        for (int i = 1; i < points.Length; i++) walked[i] = walked[i - 1] + Vector2.Distance(points[i - 1], points[i]);

        float stride = walked[^1] / Math.Max(count - 1, 1);
        return [.. Enumerable.Range(0, count).Select(level => points[Array.FindLastIndex(walked, length => length <= level * stride)])];
    }
}
