using Glimmet.Scripts.Gameplay;
using Glimmet.Scripts.Items;

namespace Pelloria.Harness;

/// <summary>
/// The board as a player pictures it a move ahead: a group gone, perhaps a bonus in its place, and what is above
/// fallen into the gap. The cubes that will drop in from the top are not known yet, so those cells stay empty.
/// </summary>
public sealed class BoardPicture
{
    /// <summary>Stands for the bonus that a group is about to make.</summary>
    private static readonly object NewBonus = new();

    private readonly Field board;
    private readonly object?[] cells;
    private readonly bool[] open, anchored;

    private BoardPicture(Field board, object?[] cells, bool[] open, bool[] anchored) =>
        (this.board, this.cells, this.open, this.anchored) = (board, cells, open, anchored);

    private int Width => board.size.X;

    private int Height => board.size.Y;

    public static BoardPicture Of(Field board)
    {
        int count = board.items.Length;
        var (cells, open, anchored) = (new object?[count], new bool[count], new bool[count]);
        for (int i = 0; i < count; i++)
        {
            var piece = board.items[i];
            cells[i] = piece;
            open[i] = board.squares[i].CanMoveIn();

            // Nothing falls past a fixed piece or a cage, and a large piece is left where it is.
            anchored[i] = board.overlapItems[i] is { fixedItem: true }
                || piece is { fixedPosition: true } || piece is { size: var size } && size != Int2.One;
        }

        return new(board, cells, open, anchored);
    }

    /// <summary>The board once these pieces are gone, a bonus made on <paramref name="bonusAt"/> if given, and all has fallen.</summary>
    public BoardPicture After(IEnumerable<Item> cleared, Int2? bonusAt = null)
    {
        var next = new BoardPicture(board, (object?[])cells.Clone(), open, anchored);
        foreach (var piece in cleared) next.cells[board.GetIndex(piece)] = null;
        if (bonusAt is { } cell) next.cells[IndexOf(cell)] = NewBonus;
        next.Fall();
        return next;
    }

    /// <summary>Whether two bonuses lie side by side, which makes a pair.</summary>
    public bool HasPair()
    {
        for (int i = 0; i < cells.Length; i++)
        {
            if (IsBonus(cells[i]) && Neighbours(i).Any(other => IsBonus(cells[other]))) return true;
        }

        return false;
    }

    /// <summary>The groups of two or more, each a list of cells, as the game would find them on this board.</summary>
    public List<List<int>> Groups()
    {
        var groups = new List<List<int>>();
        var seen = new bool[cells.Length];
        for (int i = 0; i < cells.Length; i++)
        {
            if (seen[i] || cells[i] is not Item { matchable: true, anyColor: false } start) continue;
            var group = new List<int> { i };
            var joined = new HashSet<int> { i };
            seen[i] = true;
            for (int next = 0; next < group.Count; next++)
            {
                foreach (int other in Neighbours(group[next]))
                {
                    if (cells[other] is not Item { matchable: true } piece || joined.Contains(other)) continue;
                    if (piece.Color != start.Color && !piece.anyColor) continue;
                    joined.Add(other);
                    group.Add(other);
                    if (!piece.anyColor) seen[other] = true;
                }
            }

            if (group.Count >= Field.SmallestGroup) groups.Add(group);
        }

        return groups;
    }

    public Item? PieceAt(int cell) => cells[cell] as Item;

    /// <summary>The obstacles that popping this group would hit.</summary>
    public IEnumerable<Item> HitBy(List<int> group)
    {
        int color = ((Item)cells[group[0]]!).Color;
        return group.SelectMany(Neighbours).Distinct().Select(PieceAt).OfType<Item>()
            .Where(piece => piece.nonColoredObstacle || (piece.coloredObstacle && piece.Color == color));
    }

    private static bool IsBonus(object? cell) => cell == NewBonus || cell is BonusItem;

    private int IndexOf(Int2 cell) => cell.Y * Width + cell.X;

    private IEnumerable<int> Neighbours(int index)
    {
        var (x, y) = (index % Width, index / Width);
        if (x > 0) yield return index - 1;
        if (x < Width - 1) yield return index + 1;
        if (y > 0) yield return index - Width;
        if (y < Height - 1) yield return index + Width;
    }

    /// <summary>Drops each column straight down, across holes, and never past what stays put.</summary>
    private void Fall()
    {
        for (int x = 0; x < Width; x++)
        {
            int landing = -1;
            for (int y = Height - 1; y >= 0; y--)
            {
                int index = y * Width + x;
                if (!open[index]) continue;
                if (anchored[index]) landing = -1;
                else if (cells[index] is null) landing = landing < 0 ? y : landing;
                else if (landing >= 0)
                {
                    cells[landing * Width + x] = cells[index];
                    cells[index] = null;
                    landing = NextOpenAbove(x, landing);
                }
            }
        }
    }

    private int NextOpenAbove(int x, int y)
    {
        for (int above = y - 1; above >= 0; above--)
        {
            if (open[above * Width + x]) return above;
        }

        return -1;
    }
}
