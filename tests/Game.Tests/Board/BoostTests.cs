/*
 * Checks how boosts are chosen, spent, given back and bought. Clicking a button under Boosts takes
 * one from the stored count at once and puts the type into GameManager's boostTypesGame, and a tap
 * on the board then uses it. The shuffle is the exception, as it acts without a tap. Tests
 * therefore read the stored count before the click and compare it at each later stage.
 */
using Glimmet.Scripts.Gameplay;
using Glimmet.Scripts.Gameplay.Boosts;
using Glimmet.Scripts.Gameplay.LevelHandle;
using Glimmet.Scripts.Items;
using Glimmet.Scripts.Settings;

namespace Pelloria.Game.Tests;

public sealed class BoostTests
{
    /// <summary>
    /// The purple pair in the bottom right corner is the only group. It gives the board a possible
    /// move, without which the level would refresh it in the middle of a test.
    /// </summary>
    private static readonly string Board = BoardSteps.Chequered((7, 8, "P"), (8, 8, "P"));

    [Theory]
    [InlineData("Hammer", 10)]
    [InlineData("Car", 10)]
    [InlineData("Car", 144)]
    [InlineData("RocketBoost", 10)]
    [InlineData("RocketBoost", 144)]
    public void A_boost_clears_its_cells_for_one_of_its_kind_and_no_move(string boost, float frameRate)
    {
        using var game = TestGame.Playing(Board);
        game.FrameRate = frameRate;
        int owned = Prefs.GetInt(boost);
        game.Click($"Boosts/{boost}");
        var cleared = game.Cleared(() => game.Tap(2, 0)).Select(piece => piece.Cell).ToHashSet();

        // The car takes row 0 and the rocket column 2, both through the tapped cell (2, 0). For
        // the hammer the same cell comes out nine times, which the set reduces to one.
        var line = Enumerable.Range(0, 9)
            .Select(i => boost switch { "Car" => new Int2(i, 0), "RocketBoost" => new(2, i), _ => new(2, 0) });
        Assert.Equal(line.ToHashSet(), cleared);
        Assert.Equal((owned - 1, 20), (Prefs.GetInt(boost), game.Moves));
        // A chosen boost locks the other buttons, so a button that can be clicked again shows that
        // the boost is finished with.
        Assert.True(game.CanClick("Boosts/Random"));
    }

    [Fact]
    public void The_shuffle_needs_no_tap_and_two_in_a_row_leave_every_cube_its_size()
    {
        using var game = TestGame.Playing(Board);
        // Copied into an array now, because the pieces are read again after the shuffles for the
        // comparison.
        int[] before = [.. game.Board.Pieces.Select(piece => piece.Color)];
        game.Click("Boosts/Random");
        game.Run(0.2f);
        game.Click("Boosts/Random");
        game.Run(1);
        Assert.NotEqual(before, game.Board.Pieces.Select(piece => piece.Color));
        Assert.All(game.Board.Pieces, piece => Assert.Equal(Vector2.One, piece.Object.Scale));
        Assert.Empty(GameManager.Instance.boostTypesGame);
    }

    [Fact]
    public void A_chosen_boost_locks_the_others_and_is_given_back_if_it_is_put_down_or_never_used()
    {
        using var game = TestGame.Playing(Board);
        int owned = Prefs.GetInt("Car");
        game.Click("Boosts/Car");
        Assert.Equal((owned - 1, false), (Prefs.GetInt("Car"), game.CanClick("Boosts/Hammer")));
        game.Click("Boosts/Car");
        Assert.Equal((owned, true), (Prefs.GetInt("Car"), game.CanClick("Boosts/Hammer")));

        // Chosen a third time and then left unused: going to the map must return it just as
        // putting it down did.
        game.Click("Boosts/Car");
        game.Open(SceneNames.Map);
        Assert.Equal(owned, Prefs.GetInt("Car"));
        Assert.Empty(GameManager.Instance.boostTypesGame);
    }

    /// <summary>
    /// One tap on (0, 0) serves both cases. On the first board it hits a lone cube and changes
    /// nothing, and the level refreshes by itself for want of a group; on the second it pops the
    /// two reds that the goal asks for and starts the finale.
    /// </summary>
    [Theory]
    [InlineData(GameState.Regen, "R G B Y", 99)]
    [InlineData(GameState.PreWinAnimation, "R R B Y", 2)]
    public void The_boost_bar_takes_no_press_during_a_refresh_or_the_finale(GameState state, string board, int goal)
    {
        using var game = TestGame.Playing(board, goals: [("red", goal)]);
        var shuffle = TestGame.ScreenPoint(game.Find("Boosts/Random"));
        int owned = Prefs.GetInt("Random");
        game.Tap(0, 0);
        game.RunUntil(() => game.State == state);
        game.Click(shuffle);
        Assert.Equal(owned, Prefs.GetInt("Random"));
    }

    [Fact]
    public void A_boost_chosen_while_the_winning_move_plays_out_is_given_back()
    {
        // Tapping the purple pair meets the goal, but the level is still playing out when the
        // hammer is clicked, so the hammer is taken first and returned once the state reaches
        // PreWin.
        using var game = TestGame.Playing(Board, goals: [("purple", 2)]);
        int owned = Prefs.GetInt("Hammer");
        game.Tap(8, 8);
        game.Click("Boosts/Hammer");
        Assert.Equal(owned - 1, Prefs.GetInt("Hammer"));
        game.RunUntil(() => game.State == GameState.PreWin);
        Assert.Equal(owned, Prefs.GetInt("Hammer"));
    }

    [Fact]
    public void A_coconut_that_lands_leaves_the_chosen_boost_alone()
    {
        // Popping the two reds drops the coconut from row 0 to the bottom row, where it counts for
        // its goal. The red goal of 99 keeps the level from being won, which would give the hammer
        // back and spoil the check.
        using var game = TestGame.Playing("""
            C G G
            R R B
            """, goals: [("coconut", 1), ("red", 99)]);
        game.Tap(0, 1);
        game.Click("Boosts/Hammer");
        game.Settle();
        Assert.Equal(0, game.Left());
        Assert.Equal([BoostType.Hammer], GameManager.Instance.boostTypesGame);
    }

    [Fact]
    public void A_boost_that_has_run_out_is_bought_and_chosen_at_once()
    {
        using var game = TestGame.Playing(Board);
        var hammer = BoostSettings.Load().For(BoostType.Hammer);
        game.Find("Boosts/Hammer").Require<BoostButton>().Count = 0;
        int coins = GameManager.Instance.GetCoins();
        game.Click("Boosts/Hammer");
        game.Run(1);
        game.Click("boost_shop/Buy");
        game.Run(1);
        // The stock went from zero to the purchased amount, and choosing the hammer at once took
        // one off again.
        Assert.Equal((coins - hammer.cost, hammer.purchasingAmount - 1), (GameManager.Instance.GetCoins(), Prefs.GetInt("Hammer")));
        Assert.Equal([BoostType.Hammer], GameManager.Instance.boostTypesGame);
    }

    [Fact]
    public void Boosts_are_locked_below_their_level_and_those_chosen_beforehand_land_on_the_board()
    {
        using var game = new TestGame();
        game.SkipTutorials();
        game.Load(1);
        // Added after the level is loaded but before play starts, which is when they are put on
        // the board. The names are sorted below because the cells they land in do not matter.
        GameManager.Instance.boostTypes.AddRange([BoostType.Rocket, BoostType.Bomb, BoostType.Pinwheel]);
        game.RunUntil(() => game.State == GameState.Playing);
        game.Run(1);
        Assert.Equal(
            [PieceNames.Bomb, PieceNames.Pinwheel, PieceNames.Rocket],
            game.Board.Pieces.OfType<BonusItem>().Select(piece => piece.Object.Name).Order());
        Assert.False(game.CanClick("Boosts/Hammer"));
    }
}
