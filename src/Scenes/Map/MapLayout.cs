namespace Pelloria.Scenes;

/// <summary>Where everything lies on a map of any number of levels. The map runs north from y = 0, centred on x = 0.</summary>
internal sealed class MapLayout
{
    public const float Width = Screen.Width / Sprite.PixelsPerUnit;

    /// <summary>The height of the open water at either end.</summary>
    public const float ShoreHeight = 5;

    private const float JettyEnd = 3;

    public MapLayout(int levelCount)
    {
        // The far shore is painted in the sunset's colours, so a map that stops short of it gets an empty island there.
        for (int placed = 0;
            placed < levelCount || Islands.LastOrDefault()?.Theme != MapTheme.Sunset;
            placed += MapTheme.LevelsPerIsland)
        {
            int levels = Math.Clamp(levelCount - placed, 0, MapTheme.LevelsPerIsland);
            var theme = levels == 0 ? MapTheme.Sunset : MapTheme.OfIsland(Islands.Count);
            Islands.Add(new(Islands.Count, theme, Islands.LastOrDefault()?.Top ?? ShoreHeight, levels));
        }
    }

    public List<Island> Islands { get; } = [];
    public Rect Bounds => new(-Width / 2, 0, Width, Islands[^1].Top + ShoreHeight);

    /// <summary>Where the level buttons stand, level 1 first.</summary>
    public IEnumerable<Vector2> Levels => Islands.SelectMany(island => island.Levels);

    /// <summary>From the jetty to the signpost at the far end.</summary>
    public IEnumerable<Vector2> Road => [new(0, JettyEnd), .. Islands.SelectMany(island => island.Road), RoadEnd];
    public Vector2 RoadEnd => new(0, Islands[^1].Top - 0.5f);
}
