/*
 * Drops pieces into the gaps below them and refills the board from above. RareUpdate repeats this
 * until Field.Clear stops it, but holds back while blockFalling or IsBoardHeld is set. FindLanding
 * only reads the board's arrays to tell how far a piece could go.
 */
using Glimmet.Scripts.Items;

namespace Glimmet.Scripts.Gameplay;

public sealed partial class Field
{
    private const float RefillSeconds = 0.1f;

    public bool AnyFalling => Array.Exists(items, static piece => piece is { falling: true });

    public void FallAndGenerateItems()
    {
        // GenItems fills a column only down to its topmost blocking piece, so the old pieces must
        // move first.
        PrepareFallItems();
        GenItems(fall: true);
    }

    /// <summary>Sends every resting piece down as far as it can go. Going bottom first drops a whole column in one pass.</summary>
    public void PrepareFallItems()
    {
        for (int x = 0; x < size.X; x++)
        {
            for (int y = size.Y - 1; y >= 0; y--)
            {
                if (GetItem(x, y) is not { fixedPosition: false } piece || piece.IsOverlapFixed()) continue;
                // A large piece is met in each cell it covers; only its anchor cell acts for it.
                if (piece.pos != new Int2(x, y)) continue;
                if (piece.falling) break;
                piece.CheckBelow(x, y);
            }
        }
    }

    public void FallItems()
    {
        foreach (var piece in Pieces.Where(piece => piece.falling)) piece.MoveTo();
    }

    /// <summary>The lowest anchor that a piece of this size can drop to, across holes and into but not past a cage.</summary>
    internal Int2? FindLanding(Int2 anchor, Int2 pieceSize)
    {
        Int2? landing = null;
        // Open rows in succession: a 1x1 piece in row 2, above a hole in row 3 and a free row 4,
        // counts 0, then 1, and lands in row 4.
        int openRows = pieceSize.Y;
        for (int row = anchor.Y + pieceSize.Y; row < size.Y; row++)
        {
            int free = 0;
            bool caged = false;
            for (int x = anchor.X; x < Math.Min(anchor.X + pieceSize.X, size.X); x++)
            {
                int index = IndexOf(new(x, row));
                if (items[index] is not null) return landing;
                if (squares[index].CanMoveIn()) free++;
                caged |= overlapItems[index] is { fixedItem: true };
            }

            // A row that is part hole, or cut off by the right edge, stops a wide piece.
            if (free > 0 && free < pieceSize.X) break;
            openRows = free == 0 ? 0 : openRows + 1;
            if (openRows >= pieceSize.Y) landing = anchor with { Y = row - pieceSize.Y + 1 };
            // Tested after landing is set, so the caged row itself can still be the landing.
            if (caged) break;
        }

        return landing;
    }

    private IEnumerator<Wait> RareUpdate()
    {
        while (true)
        {
            yield return Wait.Seconds(RefillSeconds);
            while (Manager.blockFalling || Manager.IsBoardHeld) yield return Wait.Frame;
            FallAndGenerateItems();
        }
    }
}
