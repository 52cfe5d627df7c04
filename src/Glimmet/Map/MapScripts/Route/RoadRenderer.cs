namespace Glimmet.Map.MapScripts.Route;

/// <summary>Draws a route as one unbroken band. Its object must lie at the origin.</summary>
public class RoadRenderer : Renderer
{
    /// <summary>Each stretch reaches into its neighbours, or the outside of a bend would show gaps.</summary>
    private const float Overlap = 1.45f;

    private (Matrix3x2 Place, float Length)[] stretches = [];

    public required Path Path { get; init; }

    /// <summary>A picture of the band running from left to right; only its middle column is used.</summary>
    public required Sprite Band { get; init; }
    public required float Width { get; init; }

    public override void Draw(DrawList list, in DrawState state)
    {
        var column = Band.Uv with { X = Band.Uv.Center.X, Width = 0 };
        foreach (var (place, length) in stretches)
        {
            list.Add(Band.Texture, column, Rect.Around(default, new(length, Width)), place * state.ToScreen, Color);
        }
    }

    protected override void OnCreate()
    {
        var points = Path.Trace();
        stretches = [.. points.Zip(points.Skip(1), Stretch)];
    }

    private static (Matrix3x2, float) Stretch(Vector2 from, Vector2 to)
    {
        var (along, middle) = ((to - from).Normalized(), (from + to) / 2);
        return (new(along.X, along.Y, -along.Y, along.X, middle.X, middle.Y), Vector2.Distance(from, to) * Overlap);
    }
}
