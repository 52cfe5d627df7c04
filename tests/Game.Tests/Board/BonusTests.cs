/*
 * Plays out rockets, bombs and pinwheels, singly, in pairs and in chains, and compares what left
 * the board with what should have left it. A test lays its bonuses into the groupless board of
 * BoardSteps.Chequered and taps one inside Cleared, which notes each piece as it goes until the
 * board has settled. The result is then checked as a picture or as a list. Pictures mark cubes
 * only, so a cell that held a bonus shows as a dot.
 */
using Glimmet.Scripts.Gameplay.LevelHandle;
using Glimmet.Scripts.Items;

namespace Pelloria.Game.Tests;

public sealed class BonusTests
{
    /// <summary>
    /// Rows 3 to 5 and columns 2 to 4, centred on the tapped cell (3, 4) and not on its partner.
    /// The two dots in the middle are the pair itself.
    /// </summary>
    private const string WideCross = """
        ..xxx....
        ..xxx....
        ..xxx....
        xxxxxxxxx
        xxx..xxxx
        xxxxxxxxx
        ..xxx....
        ..xxx....
        ..xxx....
        """;

    /// <summary>
    /// The wide cross plus a five-by-five square around (3, 4). The square adds just its four
    /// corners, such as (1, 2), because the cross already covers the rest.
    /// </summary>
    private const string BlastAndCross = """
        ..xxx....
        ..xxx....
        .xxxxx...
        xxxxxxxxx
        xxx..xxxx
        xxxxxxxxx
        .xxxxx...
        ..xxx....
        ..xxx....
        """;

    private const string BigBlast = """
        .........
        .........
        .xxxxx...
        .xxxxx...
        .xx..x...
        .xxxxx...
        .xxxxx...
        .........
        .........
        """;

    [Theory]
    [InlineData("-", "|", WideCross)]
    [InlineData("-", "@", BlastAndCross)]
    [InlineData("@", "|", BlastAndCross)]
    [InlineData("@", "@", BigBlast)]
    public void A_pair_clears_its_shape_from_the_tapped_cell_and_costs_no_move(string tapped, string partner, string shape)
    {
        foreach (float frameRate in (float[])[10, 144])
        {
            using var game = TestGame.Playing(BoardSteps.Chequered((3, 4, tapped), (4, 4, partner)));
            game.FrameRate = frameRate;
            Assert.Equal(shape, game.Cleared(() => game.Tap(3, 4)).Picture());
            Assert.Equal(20, game.Moves);
            Assert.Empty(game.Board.Pieces.OfType<BonusItem>());
        }
    }

    [Fact]
    public void A_chain_runs_through_rockets_and_bombs_and_a_hit_rocket_turns_across()
    {
        // The tapped rocket clears row 1 and hits the one at (6, 1). That one also lies flat, but
        // being hit along its own row it fires down column 6 instead, where it reaches the bomb at
        // (6, 6), which takes the ring of cells around it.
        using var game = TestGame.Playing(BoardSteps.Chequered((0, 1, "-"), (6, 1, "-"), (6, 6, "@")));
        Assert.Equal("""
            ......x..
            .xxxxx.xx
            ......x..
            ......x..
            ......x..
            .....xxx.
            .....x.x.
            .....xxx.
            ......x..
            """, game.Cleared(() => game.Tap(0, 1)).Picture());
    }

    [Theory]
    [InlineData("wP", "Y", 0)]
    [InlineData("wP", "-", 3)]
    [InlineData("@", "wP", 3)]
    public void A_pinwheel_strikes_its_colour_and_turns_it_into_its_partner(string tapped, string beside, int converted)
    {
        // The purple cubes touch, so the first new bonus sets the others off before their turn.
        using var game = TestGame.Playing(
            BoardSteps.Chequered((0, 8, tapped), (1, 8, beside), (7, 0, "P"), (8, 0, "P"), (8, 1, "P")),
            colors: 4,
            goals: [("purple", 3), ("red", 999)]);
        var cleared = game.Cleared(() => game.Tap(0, 8));
        Assert.Equal(0, game.Left());
        // The column limit leaves out the tapped pair in columns 0 and 1, so only purple cubes
        // that had become a bonus before they went are counted.
        Assert.Equal(converted, cleared.Count(piece => piece is { Name: PieceNames.Rocket or PieceNames.Bomb, Cell.X: >= 7 }));
        Assert.Empty(game.Board.Pieces.OfType<BonusItem>());
    }

    [Fact]
    public void Two_pinwheels_clear_the_board_and_show_the_score()
    {
        using var game = TestGame.Playing(BoardSteps.Chequered((4, 4, "wR"), (4, 5, "wG")));
        var cleared = game.Cleared(() =>
        {
            game.Tap(4, 4);
            // 7900 is 100 for each of the 79 cubes, the 81 cells less the two pinwheels.
            game.RunUntil(() => game.Sees("7900") && game.Score > 7900);
        });
        Assert.Equal(81, cleared.Count);
    }

    [Fact]
    public void A_rocket_tapped_between_a_pinwheel_and_a_bomb_is_the_pinwheels_partner()
    {
        // The rocket has a bomb on its left and the pinwheel on its right. The purple cube at (8,
        // 8) tells who paired with whom: it leaves as a rocket only if the pinwheel took the
        // tapped rocket, not the bomb at (3, 0), as its partner.
        using var game = TestGame.Playing(
            BoardSteps.Chequered((0, 0, "@"), (1, 0, "|"), (2, 0, "wP"), (3, 0, "@"), (8, 8, "P")), colors: 4);
        Assert.Contains((PieceNames.Rocket, new Int2(8, 8)), game.Cleared(() => game.Tap(1, 0)));
    }

    [Fact]
    public void A_caged_bomb_that_is_hit_fires_once_and_goes_with_its_cage()
    {
        using var game = TestGame.Playing(BoardSteps.Chequered((0, 4, "-"), (5, 4, "@#")));
        var cleared = game.Cleared(() => game.Tap(0, 4));
        // The order counts here, cage before bomb, and a second firing would add a further entry
        // for the cell.
        Assert.Equal(
            [PieceNames.Cage, PieceNames.Bomb],
            cleared.Where(piece => piece.Cell == new Int2(5, 4)).Select(piece => piece.Name));
        Assert.Null(game.Board.GetSquare(5, 4)!.overlapItem);
    }

    [Theory]
    [InlineData("C#")]
    [InlineData("U~")]
    public void A_rocket_removes_the_overlay_from_a_piece_that_it_cannot_harm(string cell)
    {
        using var game = TestGame.Playing(BoardSteps.Chequered((0, 4, "-"), (5, 4, cell)));
        var cleared = game.Cleared(() => game.Tap(0, 4));
        // The one entry is the overlay. The rows below stay full, so the piece itself must still
        // be found in the same cell.
        Assert.Single(cleared, piece => piece.Cell == new Int2(5, 4));
        Assert.Null(game.Board.GetSquare(5, 4)!.overlapItem);
        Assert.True(game.PieceAt(5, 4)!.destroyOnBottomRow);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(RandomPlayer.MadeUpBoard)]
    public void Random_play_breaks_no_rule(int level)
    {
        for (int seed = 1; seed <= 10; seed++) Assert.True(RandomPlayer.Play(level, seed) is GameState.Win or GameState.GameOver);
    }
}
