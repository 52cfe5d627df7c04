/*
 * Throws at the first broken rule on a running game's board. RandomPlayer hooks Check to the
 * game's Stepped event. The grid has to agree with itself at each check, while places and sizes
 * are judged only at rest, and gaps only after a short rest. Conditions that are fine for a while
 * are timed by Lasting clocks.
 */
using Glimmet.Scripts.Gameplay;
using Glimmet.Scripts.Gameplay.LevelHandle;
using Glimmet.Scripts.Items;

namespace Pelloria.Harness;

/// <summary>What must hold for the board in every frame. A broken rule throws <see cref="PlayFailure"/>.</summary>
public sealed class BoardRules(TestGame game)
{
    private const float LongestWait = 30;

    /// <summary>The refill looks for gaps ten times a second.</summary>
    private const float RefillSeconds = 0.35f;

    /// <summary>Longer than a shuffle or a jelly takes to bring a piece back to its size.</summary>
    private const float RegrowSeconds = 3;

    /// <summary>
    /// Looked up once, so the rules serve a single board and are made after its level is loaded, as
    /// RandomPlayer does.
    /// </summary>
    private readonly Field board = game.Board;
    private readonly SceneObject pool = Stage.Find("Pieces")!;
    private readonly Lasting blocked = new(), inOneState = new(), resting = new(), misshapen = new();
    private GameState lastState;

    public void Check()
    {
        if (!board.IsAlive) return;
        CheckGrid();
        // A win counts as not at rest, so places, sizes and gaps go unchecked while it lasts.
        bool atRest = game.IsAtRest && game.State != GameState.Win;
        if (atRest) CheckPlaces();
        if (resting.For(atRest) > RefillSeconds)
        {
            CheckGaps();
            if (game.Level.fallingAnimation) throw new PlayFailure("The board is at rest, and the level still waits for a fall.");
        }

        var outOfShape = atRest
            ? Array.Find(board.items, static piece => piece is not null && piece.Object.Scale != Vector2.One)
            : null;
        // When no piece is out of shape the clock restarts and the rule holds, so Require never
        // touches the null piece.
        Require(misshapen.For(outOfShape is not null) <= RegrowSeconds, outOfShape, "is not at full size");
        if (blocked.For(game.Level.blockInput || game.Level.IsBoardHeld) > LongestWait)
        {
            throw new PlayFailure("Input has been blocked for too long.");
        }

        // A change of state makes this false for one check, which restarts the clock. Playing has
        // no limit here.
        bool waiting = game.State == lastState && game.State != GameState.Playing;
        if (inOneState.For(waiting) > LongestWait) throw new PlayFailure($"The level is stuck in {game.State}.");
        lastState = game.State;
    }

    private static void Require(bool holds, Item? piece, string complaint)
    {
        if (!holds) throw new PlayFailure($"The {piece!.Object.Name} at {piece.pos.X}, {piece.pos.Y} {complaint}.");
    }

    private void CheckGrid()
    {
        for (int index = 0; index < board.items.Length; index++)
        {
            var cell = board.GetPosition(index);
            if (board.overlapItems[index] is { } overlay)
            {
                Require(overlay.IsOnBoard && overlay.pos == cell, overlay, "is a stale overlay entry");
            }

            if (board.squares[index].overlapItem != board.overlapItems[index])
            {
                throw new PlayFailure($"The overlay entries of {cell} disagree.");
            }

            if (board.items[index] is not { } piece) continue;
            var inside = cell - piece.pos;
            Require(piece.IsOnBoard, piece, "is in the grid but inactive");
            // A large piece fills several cells but has one pos, the cell of lowest x and y. The
            // cast turns a negative offset into a huge number, so one comparison covers both ends:
            // for a 2x2 piece at 3, 4, cell 4, 5 gives 1, 1 and passes, while cell 2, 4 gives -1,
            // 0 and fails.
            Require(
                (uint)inside.X < piece.size.X && (uint)inside.Y < piece.size.Y && piece.index == board.GetIndex(piece),
                piece,
                "does not know its cell");
            Require(board.squares[index].CanMoveIn(), piece, "is in a hole");
        }

        // The loop above goes from cells to pieces. This one goes from active pieces back to
        // cells, to find any that the grid has lost.
        for (int i = 0; i < pool.Children.Count; i++)
        {
            if (!pool.Children[i].Active) continue;
            var piece = pool.Children[i].Require<Item>();
            Require(
                (piece is OverlapItem ? board.overlapItems[piece.index] : board.items[piece.index]) == piece,
                piece,
                "is active but not in the grid");
        }
    }

    private void CheckPlaces()
    {
        foreach (var piece in board.items)
        {
            if (piece is null) continue;
            var place = Square.GetWorldPosition(board.squares[piece.index], piece);
            Require(Vector2.Distance(piece.Object.Position, place) < 0.001f, piece, "rests off its cell");
            Require(!piece.activated, piece, "has fired and is still on the board");
        }
    }

    /// <summary>No cube hangs over a gap, and no gap is open to the top.</summary>
    private void CheckGaps()
    {
        for (int x = 0; x < board.size.X; x++)
        {
            // Whether something could still fall into the next cell from above. A loose piece sets
            // it again even below a fixed one, since it should have dropped itself: fixed, cube,
            // gap fails, but fixed, gap passes.
            bool fed = true;
            for (int y = 0; y < board.size.Y; y++)
            {
                if (board.GetItem(x, y) is { } piece) fed = !piece.fixedPosition && !piece.IsOverlapFixed() && piece.size.X == 1;
                else if (fed && board.GetSquare(x, y)!.CanMoveIn()) throw new PlayFailure($"The cell {x}, {y} is left empty.");
                else if (board.GetSquare(x, y)!.overlapItem is { fixedItem: true }) fed = false;
            }
        }
    }

    private sealed class Lasting
    {
        /// <summary>
        /// Moves along with the clock while the condition is false and stands still while it is
        /// true, so For has to be called at each check.
        /// </summary>
        private double since = Time.RealNow;

        /// <summary>How many seconds the condition has held without a break.</summary>
        public double For(bool condition) => Time.RealNow - (since = condition ? since : Time.RealNow);
    }
}
