/*
 * Assembles the ground the map is drawn on: stretched tiles for each island, a shore at either
 * end, bridges between islands, the road and a clearing where it stops. Positions come from
 * MapLayout, and MapDepth decides what covers what. The road is one PathMap whose waypoints are
 * child objects, drawn three times by renderers that share it.
 */
using Glimmet.Map.MapScripts.Route;
using static Pelloria.Scenes.MapDepth;

namespace Pelloria.Scenes;

/// <summary>The map's land, water, bridges and road.</summary>
internal static class MapTerrain
{
    private const float TileHeight = Screen.Height / Sprite.PixelsPerUnit;

    /// <summary>Tiles reach a little into each other, so that no seam opens at any window size.</summary>
    private const float Bleed = 0.03f;

    private static readonly Color Verge = Color.Rgb(0xc9924a), Sand = Color.Rgb(0xffeab8);

    /// <summary>
    /// The first island meets the shore, so bridges start from the second, at its south edge. The
    /// clearing's darker rim lies below the road's depth and its sand at that depth, so the road
    /// runs into it without a line across.
    /// </summary>
    public static SceneObject Build(MapLayout layout) => new SceneObject("Terrain").Containing(
    [
        .. layout.Islands.SelectMany(Tiles),
        Tile(Resources.Sprite("Map/shore_start"), 0, MapLayout.ShoreHeight),
        Tile(Resources.Sprite("Map/shore_end"), layout.Islands[^1].Top, MapLayout.ShoreHeight),
        .. layout.Islands.Skip(1).Select(island => Picture("Map/crossing", Crossing, new(0, island.Bottom))),
        .. layout.Islands.Skip(1).Select(island => Picture("Map/bridge", Bridge, new(0, island.Bottom))),
        Road(layout),
        Clearing(layout.RoadEnd, new(2.5f, 1.5f), Verge, MapDepth.Water),
        Clearing(layout.RoadEnd, new(2.36f, 1.36f), Sand, MapDepth.Road),
    ]);

    /// <summary>The coast only matches at a tile's edges, so whole tiles are stretched to fit.</summary>
    private static IEnumerable<SceneObject> Tiles(Island island)
    {
        // An island 2.4 tiles high gets two tiles, each stretched by 1.2; the minimum of one
        // avoids dividing by zero.
        int count = Math.Max(1, (int)MathF.Round(island.Height / TileHeight));
        float height = island.Height / count;
        return Enumerable.Range(0, count).Select(i => Tile(island.Theme.Ground, island.Bottom + i * height, height));
    }

    /// <summary>
    /// The centre ignores the bleed, so the extra height spreads equally above and below.
    /// </summary>
    private static SceneObject Tile(Sprite sprite, float bottom, float height) =>
        new SceneObject(sprite.Name) { LocalPosition = new(0, bottom + height / 2) }
            .With(new SpriteRenderer(sprite) { Size = new(MapLayout.Width, height + Bleed), Order = Ground });

    private static SceneObject Clearing(Vector2 at, Vector2 size, Color color, int depth) =>
        new SceneObject("Clearing") { LocalPosition = at }
        .With(new SpriteRenderer(Resources.Sprite("UI/circle")) { Size = size, Color = color, Order = depth });

    private static SceneObject Road(MapLayout layout)
    {
        var path =
            new PathMap { IsCurved = true, Waypoints = [.. layout.Road.Select(at => new SceneObject("Waypoint") { LocalPosition = at })] };
        // Widest first, because the bands share a depth and later ones cover earlier ones. On each
        // side 0.07 of the verge and 0.11 of the middle band remain visible.
        return new SceneObject("Road")
            .With(path, Band(1.26f, Verge), Band(1.12f, Color.Rgb(0xf6d592)), Band(0.9f, Sand))
            .Containing(path.Waypoints);

        RoadRenderer Band(float width, Color color) =>
            new() { Path = path, Band = Resources.Sprite("Map/road"), Width = width, Color = color, Order = MapDepth.Road };
    }
}
