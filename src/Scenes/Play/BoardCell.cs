using Glimmet.Scripts.Gameplay;

namespace Pelloria.Scenes;

/// <summary>A cell: a navy tile that overlaps its neighbours, over the cream line of the board's outline.</summary>
internal static class BoardCell
{
    /// <summary>A cube's picture is this much higher than its face, which stands on the cell's anchor.</summary>
    public static readonly Vector2 LidShift = new(0, 0.165f);

    /// <summary>The face of a cube, and the distance between cells.</summary>
    public const float Pitch = 1.5f;

    // The outline runs along the tile's edge, half hidden under it.
    private static readonly Vector2 Edge = new(0.85f, 1.015f);

    public static SceneObject Build() => new SceneObject("Square")
        .Containing(new SceneObject("Tile").With(Picture("cell", order: 1, LidShift)).As(out var tile))
        .With(new Square
        {
            size = new(Pitch, 1.83f),
            sprite = tile,
            outline = [new SceneObject("Corner").With(Picture("corner")), Side(length: 4.2f), Side(length: 4.07f).Turned(90)],
            offset = Edge,
            offsetCorner = Edge,
            offsetInnerCorner = Edge,
            outlineShift = LidShift,
        });

    /// <summary>Scaled so that the lengths a cell gives its sides end where the corners' arms take over.</summary>
    private static SceneObject Side(float length)
    {
        var line = Picture("side");
        line.Size = new(1, length);
        return new SceneObject("Side") { Scale = new(0.4f, 0.375f) }.With(line);
    }

    private static SpriteRenderer Picture(string name, int order = 0, Vector2 offset = default) =>
        new(Resources.Sprite($"Board/{name}")) { Layer = SortingLayers.Board, Order = order, Offset = offset };
}
