namespace Glimmet.Map.MapScripts.Route;

/// <summary>Shows a route's line and waypoints to whoever is working on the map.</summary>
public sealed class PathGizmos : RoadRenderer
{
    public required Sprite Dot { get; init; }

    public override void Draw(DrawList list, in DrawState state)
    {
        Color = Path.GizmosColor;
        base.Draw(list, state);
        var size = new Vector2(2 * Path.GizmosRadius / Sprite.PixelsPerUnit);
        foreach (var waypoint in Path.Waypoints) list.Add(Dot, Rect.Around(waypoint.Position, size), state.ToScreen, Color);
    }
}
