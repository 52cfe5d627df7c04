namespace Pelloria.Desktop.Tests;

/// <summary>Reads a board of plain cubes off the display, as a player does.</summary>
internal sealed class BoardReader
{
    /// <summary>From a cell's middle to a spot of its cube that no emblem covers, in world units.</summary>
    private static readonly Vector2 PlainSpot = new(-0.52f, -0.45f);

    private readonly Dictionary<Int2, Vector2> spots = [];
    private readonly Dictionary<int, Landmark> colours = [];

    /// <summary>Learns where the cells are and what each colour looks like.</summary>
    public BoardReader(TestGame rehearsal, int side)
    {
        foreach (var cell in Enumerable.Range(0, side * side).Select(index => new Int2(index % side, index / side)))
        {
            spots[cell] = Camera.WorldToScreen(rehearsal.Board.GetWorldPosition(cell) + PlainSpot);
            int colour = rehearsal.PieceAt(cell.X, cell.Y)!.Color;
            if (!colours.ContainsKey(colour)) colours[colour] = Landmark.At(rehearsal, "a cube", spots[cell]);
        }
    }

    /// <summary>A spot on the biggest group of a wanted colour, or else of any; null when no group is to be seen.</summary>
    public Vector2? BestTap(Func<Vector2, Vector3> look, params int[] wanted)
    {
        var groups = colours.SelectMany(colour =>
        {
            var cells = spots.Keys.Where(cell => colour.Value.Matches(look(spots[cell]))).ToHashSet();
            return cells.ToList().Select(cell => (Cell: cell, Size: Take(cells, cell), IsWanted: wanted.Contains(colour.Key)));
        });
        return groups.Where(group => group.Size > 1)
            .OrderBy(group => (group.IsWanted, group.Size))
            .Select(group => (Vector2?)spots[group.Cell])
            .LastOrDefault();
    }

    private static int Take(HashSet<Int2> cells, Int2 at) => !cells.Remove(at)
        ? 0
        : 1 + Take(cells, new(at.X - 1, at.Y)) + Take(cells, new(at.X + 1, at.Y))
            + Take(cells, new(at.X, at.Y - 1)) + Take(cells, new(at.X, at.Y + 1));
}
