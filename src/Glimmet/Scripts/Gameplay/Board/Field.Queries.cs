using Glimmet.Scripts.Items;
using Glimmet.Scripts.Utils;

namespace Glimmet.Scripts.Gameplay;

public sealed partial class Field
{
    private const int PickyTries = 100;
    private const int MostTries = 1000;

    private static readonly Int2 OutsideMarker = new(-1000, 0);

    /// <summary>Every piece, once for each cell that it covers.</summary>
    public IEnumerable<Item> Pieces => items.WhereNotNull();

    public bool IsInsideField(Int2 pos) => (uint)pos.X < size.X && (uint)pos.Y < size.Y;

    public int GetIndex(Item item) => IndexOf(item.pos);

    public Int2 GetPosition(int index) => new(index % size.X, index / size.X);

    public Item? GetItem(int x, int y) => GetItem(new Int2(x, y));

    public Item? GetItem(Int2 pos) => IsInsideField(pos) ? items[IndexOf(pos)] : null;

    public Square? GetSquare(Int2 pos) => IsInsideField(pos) ? squares[IndexOf(pos)] : null;

    /// <param name="notNull">Whether a position outside the board gives the nearest cell.</param>
    public Square? GetSquare(int x, int y, bool notNull = false) =>
        GetSquare(notNull ? new(Math.Clamp(x, 0, size.X - 1), Math.Clamp(y, 0, size.Y - 1)) : new Int2(x, y));

    public Int2[] GetCrossVectors(Int2 pos) =>
        Array.ConvertAll(around, step => IsInsideField(pos + step) ? pos + step : OutsideMarker);

    /// <summary>The four neighbours; where a cell has no piece, its overlay stands in.</summary>
    public Item?[] GetItemsCross(Item item) =>
        Array.ConvertAll(GetCrossVectors(item.pos), cell => GetItem(cell) ?? GetSquare(cell)?.overlapItem);

    /// <summary>The pieces in the square of cells around a position, column by column.</summary>
    public List<Item> GetItemsAround(Int2 pos, int radius)
    {
        var found = new List<Item>();
        for (int x = pos.X - radius; x <= pos.X + radius; x++)
        {
            for (int y = pos.Y - radius; y <= pos.Y + radius; y++)
            {
                if (GetItem(x, y) is { } piece) found.Add(piece);
            }
        }

        return found;
    }

    public Item[] GetRow(int row) => [.. Pieces.Where(piece => piece.pos.Y == row)];

    public Item[] GetColumn(int col) => [.. Pieces.Where(piece => piece.pos.X == col)];

    public Item[] GetNearItems(Rect bounds) => [.. Pieces.Where(piece => bounds.Contains(piece.Object.Position))];

    public bool IsBottom(Int2 pos, Int2 area) => area.X > 0 && area.Y > 0 && GetSquare(pos + area - Int2.One) is { bottom: true };

    public Vector2 GetWorldPosition(Int2 pos) => squares[IndexOf(pos)].GetWorldPosition();

    /// <summary>The height of the first cell of a column that is not a hole.</summary>
    public float GetColumnTop(int x)
    {
        int y = 0;
        while (y < size.Y - 1 && !squares[IndexOf(new(x, y))].CanMoveIn()) y++;
        return squares[IndexOf(new(x, y))].pivotY;
    }

    public Rect GetWorldRect()
    {
        var anchors = Rect.Between(squares[0].GetWorldPosition(), squares[^1].GetWorldPosition());
        return Rect.Around(anchors.Center, anchors.Size + sqSize);
    }

    public Vector2 GetCenter() => (worldRect = GetWorldRect()).Center;

    /// <param name="simpleItem">Whether only plain cubes are picked.</param>
    /// <param name="notNear">Whether to keep the picks out of one another's rows and columns where that can be done.</param>
    public List<Item> GetRandomItems(int count, bool simpleItem, bool notNear)
    {
        var candidates = Pieces.Where(piece => piece.IsPlain || !simpleItem).ToList();
        var chosen = new List<Item>();
        for (int tries = 1; tries <= MostTries && candidates.Count > 0 && chosen.Count < Math.Min(count, items.Length); tries++)
        {
            var pick = Rng.Pick(candidates);
            bool inLine = notNear && tries <= PickyTries
                && chosen.Exists(other => other.pos.X == pick.pos.X || other.pos.Y == pick.pos.Y);
            if (!inLine && !chosen.Contains(pick)) chosen.Add(pick);
        }

        return chosen;
    }

    private int IndexOf(Int2 pos) => pos.Y * size.X + pos.X;
}
