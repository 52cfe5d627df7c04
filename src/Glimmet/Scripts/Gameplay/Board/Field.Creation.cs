using Glimmet.Scripts.Gameplay.LevelHandle;
using Glimmet.Scripts.Gameplay.Pool;
using Glimmet.Scripts.Items;

namespace Glimmet.Scripts.Gameplay;

public sealed partial class Field
{
    /// <summary>New pieces queue up from this multiple of the board's top edge.</summary>
    private const float SpawnHeight = 1.08f;
    private const int OverlayOrderLead = 100;
    private const int ColorNeighbourhood = 2;

    /// <summary>Fills every empty cell that can be reached from above with a cube.</summary>
    public void GenItems(bool fall)
    {
        for (int x = 0; x < size.X; x++)
        {
            int queued = 0;
            for (int y = Math.Min(GetBottomEmptySquare(x), LowestRowNotClaimed(x)); y >= 0; y--)
            {
                var cell = new Int2(x, y);
                if (GetItem(cell) is not null) continue;
                var piece = CreateItem(PieceNames.Plain, IndexOf(cell), cell, fall, queued++);

                // Only the cube that lands on the pile is steered to a rare colour, which leaves large groups to luck.
                if (piece is not null && Manager.GameState == GameState.Playing && queued == 1) RecolorToFit(piece);
            }
        }
    }

    /// <summary>The lowest row of a column that a new piece can drop to, or -1.</summary>
    public int GetBottomEmptySquare(int x)
    {
        for (int y = 0; y < size.Y; y++)
        {
            if (GetItem(x, y) is { canFallThrough: false }) return y - 1;
            if (overlapItems[IndexOf(new(x, y))] is { canFallThrough: false }) return y;
        }

        return size.Y - 1;
    }

    /// <summary>Puts a pooled piece on a cell in place of whatever is there; null on a hole or for an unknown name.</summary>
    /// <param name="verticalIndex">For a piece that falls in, its place in the queue above the board.</param>
    public Item? CreateItem(string name, int index, Int2 pos, bool fall = false, int verticalIndex = 0)
    {
        var cell = squares[index];
        if (!cell.CanMoveIn() || GetPooledObject(name)?.Require<Item>() is not { } piece) return null;
        FillItemsArray(piece, pos.X, pos.Y, piece.size, destroyItems: true);
        (piece.index, piece.pos) = (index, pos);
        piece.touchable = overlapItems[index]?.canBeTouch ?? true;
        piece.SortIntoRow();
        var place = Square.GetWorldPosition(cell, piece);
        piece.Object.Position = fall ? place with { Y = SpawnHeight * worldRect.Max.Y + cell.size.Y * verticalIndex } : place;
        if (fall) piece.MoveTo();
        return piece;
    }

    /// <summary>Writes a piece, or nothing, into an area of cells.</summary>
    /// <param name="destroyItems">Whether other pieces found there go back to the pool.</param>
    public void FillItemsArray(Item? item, int x, int y, Int2 itemSize, bool destroyItems)
    {
        for (int row = y; row < Math.Min(y + itemSize.Y, size.Y); row++)
        {
            for (int column = x; column < Math.Min(x + itemSize.X, size.X); column++)
            {
                int index = IndexOf(new(column, row));
                if (destroyItems && items[index] is { } old && old != item) old.PutBackIntoPool();
                items[index] = item;
            }
        }
    }

    /// <summary>Empties the cells that still hold this piece.</summary>
    public void DeleteItem(Item item)
    {
        if (GetItem(item.pos) == item) FillItemsArray(null, item.pos.X, item.pos.Y, item.size, destroyItems: false);
    }

    public SceneObject? GetPooledObject(string name)
    {
        var pooled = ObjectPooler.Instance!.GetPooledObject(name);
        if (pooled is null) Log.Error(name + " not found in pool");
        return pooled;
    }

    /// <summary>Places what the level prescribes, then clears the random cubes that could not have fallen into place.</summary>
    public void PreCreateItems()
    {
        for (int x = 0; x < size.X; x++)
        {
            for (int y = size.Y - 1; y >= 0; y--) PlaceBlock(new(x, y));
        }

        foreach (var piece in Pieces.Where(piece => !piece.premadeFromEditor && !piece.IsOverlapFixed()).ToList())
        {
            var above = Enumerable.Range(0, piece.pos.Y).Select(y => GetItem(piece.pos.X, y));
            if (above.Any(other => other is not null && (other.fixedPosition || other.IsOverlapFixed()))) piece.PutBackIntoPool();
        }
    }

    public void CreateOverlapItem(Item item, string name)
    {
        if (GetPooledObject(name)?.Require<OverlapItem>() is not { } overlay) return;
        overlapItems[item.index] = squares[item.index].overlapItem = overlay;
        item.touchable = overlay.canBeTouch;
        (overlay.index, overlay.pos) = (item.index, item.pos);
        overlay.Object.Position = item.Object.Position;
        overlay.sortingGroup.Order = item.sortingGroup.Order + OverlayOrderLead;
    }

    /// <summary>The colours that are commonest around a piece, leaving at least two.</summary>
    public int[] GetExceptColors(Item item) =>
    [
        .. GetItemsAround(item.pos, ColorNeighbourhood)
            .CountBy(piece => piece.Color)
            .Where(color => color.Value > 1)
            .OrderByDescending(color => color.Value)
            .Take(Manager.maxColors - 2)
            .Select(color => color.Key),
    ];

    private void RecolorToFit(Item piece) => piece.colorComponent[0].RandomizeColor(GetExceptColors(piece));

    /// <summary>A gap under a falling piece is that piece's to take; a new one would have to pass through it.</summary>
    private int LowestRowNotClaimed(int x)
    {
        for (int y = 0; y < size.Y; y++)
        {
            if (GetItem(x, y) is { falling: true }) return y;
        }

        return size.Y - 1;
    }

    private void PlaceBlock(Int2 cell)
    {
        var block = level.Blocks[IndexOf(cell)];
        if (block.type == BlocksTypes.Overlap) CreateOverlapItem(GetItem(cell)!, block.templateObject!);
        if (block.type != BlocksTypes.Item || CreateItem(block.templateObject!, IndexOf(cell), cell) is not { } piece) return;

        piece.Color = block.color;
        piece.Rotate(block.rotate ? Rocket.Upright : 0);
        piece.premadeFromEditor = true;
        piece.layeredBlock?.SetColor(block.color);
        piece.layeredBlock?.ChangeLayer(block.layer);
        if (block.overlapBlockObject is not null) CreateOverlapItem(piece, block.overlapBlockObject);
    }
}
