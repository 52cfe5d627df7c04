/*
 * Follows a level from loading to its end: the camera and banner at the start, refreshes when no
 * move is left, the last move, the finale, and the loss. Most tests play a tiny board built for
 * one situation and run until the expected GameState appears, some with a time limit. Others check
 * what comes before play, namely the validation of level files, the outline drawn around the cells
 * and the simulation's changes to a level.
 */
using Glimmet.Scripts.Gameplay;
using Glimmet.Scripts.Gameplay.LevelHandle;
using Glimmet.Scripts.Items;
using Glimmet.Scripts.Simulation;

namespace Pelloria.Game.Tests;

public sealed class LevelFlowTests
{
    [Theory]
    [InlineData(false, 60)]
    [InlineData(true, 60)]
    [InlineData(true, 10)]
    public void The_last_move_can_win_and_the_finale_adds_to_the_stored_score(bool skip, float frameRate)
    {
        using var game = TestGame.Playing(BoardSteps.Chequered((0, 0, "P"), (1, 0, "P")), moves: 1, goals: [("purple", 2)]);
        game.Tap(0, 0);
        game.RunUntil(() => game.State == GameState.PreWinAnimation);
        // Set only now, so that the frame rate affects the finale and not the move leading to it.
        game.FrameRate = frameRate;
        double began = Time.RealNow;
        if (skip) game.Click(Screen.Size / 2);
        game.RunUntil(() => game.State == GameState.Win);

        // Measured in real time and checked both ways: a skipped finale takes under two seconds,
        // and one left alone takes at least that long.
        Assert.Equal(skip, Time.RealNow - began < 2);
        Assert.Equal((1, 1, 0), (Time.Scale, Scenes.Game.SoundMixer.Gain, game.Count(PieceNames.Bomb)));
        // The purple pair gives 200, so the finale has to add at least 500 more.
        Assert.True(game.Score >= 200 + 5 * 100);
        game.Run(3);
        Assert.Equal((3, game.Score), (Prefs.GetInt("Level.999.StarsCount"), Prefs.GetInt("Level.999.Score")));
        Assert.Equal(3, Stage.Find<Progressbar>()!.GetStarsEarned());
    }

    [Fact]
    public void A_coconut_still_on_its_way_down_after_the_last_move_wins_the_level()
    {
        // Once the reds are gone, the green cube drops one row and the coconut eight, across the
        // holes. The coconut is thus still falling when the rest has landed and no move is left,
        // and the level must wait for it instead of failing.
        using var game = TestGame.Playing("""
            C _
            _ _
            _ _
            _ _
            _ _
            _ _
            _ _
            _ G
            R R
            """, moves: 1, goals: [("coconut", 1)]);
        game.Tap(0, 8);
        game.RunUntil(() => game.State != GameState.Playing);
        Assert.Equal(GameState.PreWin, game.State);
    }

    [Theory]
    [InlineData(3, "R R")]
    [InlineData(3, ". . . . . . . . .")]
    [InlineData(144, ". .\n. .\n. .\n. .\n. .\n. .\n. .\n. .\n. .")]
    public void The_camera_fits_any_board_at_any_frame_rate(float frameRate, string board)
    {
        using var game = new TestGame { FrameRate = frameRate };
        game.Play(new LevelFile { board = board.Split('\n'), targets = new() { ["red"] = 99 } });
        var area = game.Board.cameraHandler.rect.WorldRect;
        var room = area.Size - game.Board.worldRect.Size;
        // The smaller margin being zero means that the board touches the area on one axis and does
        // not stick out on the other.
        Assert.Equal(0, Math.Min(room.X, room.Y), tolerance: 0.05f);
        Assert.Equal(0, Vector2.Distance(area.Center, game.Board.GetCenter()), tolerance: 0.05f);
    }

    [Fact]
    public void A_goal_banner_that_outlasts_the_glide_does_not_stop_play()
    {
        using var game = new TestGame();
        game.Load(new LevelFile { board = ["R R"], targets = new() { ["red"] = 99 } });
        // Taken while the banner belongs to the loading level and called by hand once play has
        // begun, as by a banner that closes late.
        var hideBanner = game.Level.popupManager.play2.GetObject()!.OnHide!;
        game.RunUntil(() => game.State == GameState.Playing);
        hideBanner();
        Assert.Equal(GameState.Playing, game.State);
    }

    /// <summary>
    /// Each board lacks a move for another reason: no two neighbours match, the matching pair is
    /// caged, or the only bonus is caged.
    /// </summary>
    [Theory]
    [InlineData("R G B Y")]
    [InlineData("R G B# B#")]
    [InlineData("R G @#")]
    public void A_board_on_which_nothing_can_be_tapped_is_refreshed_until_something_can(string board)
    {
        using var game = TestGame.Playing(board);
        game.RunUntil(() => game.State == GameState.Regen, limit: 4);

        // The second refresh at the latest.
        game.RunUntil(() => game.State == GameState.Playing && !game.Board.HasNoMove, limit: 7);
        Assert.Equal(20, game.Moves);
    }

    [Fact]
    public void A_board_that_no_refresh_can_help_is_lost()
    {
        // The stone keeps the two cubes apart, so no change of colours or places can make a group.
        using var game = TestGame.Playing("R S G");
        game.RunUntil(() => game.State == GameState.GameOver, limit: 6);
        Assert.True(game.Shows("lose"));
    }

    [Fact]
    public void The_simulation_replays_a_level_with_other_numbers_and_lets_it_play_itself()
    {
        using var game = new TestGame();
        var simulation = new GameSimulation { level = TestGame.MadeUpLevel, colors = 2, moves = 50 };
        Stage.Add(new SceneObject("Simulation").With(simulation));
        game.Load(new LevelFile { board = [". . . . .", ". .~ . . .", ". . . . 3"], targets = new() { ["red"] = 999 } });
        // Called by hand after loading, and before play starts, so that the simulation's numbers
        // replace those of the level.
        simulation.OnSceneLoaded(SceneNames.Game);
        game.RunUntil(() => game.State == GameState.Playing);
        Assert.Equal((50, 2, 1), (game.Moves, game.Level.maxColors, game.Level.targetObjects.Count));
        Assert.Equal(3, game.PieceAt(4, 2)!.layeredBlock!.currentLayer);

        game.Stepped += new BoardRules(game).Check;
        GameSimulation.OnLevelLoaded();
        game.Run(12);
        // At most 47 of the 50 moves left means that the simulation made at least three by itself,
        // and at least one left means that it did not run out.
        Assert.InRange(game.Moves, 1, 47);
    }

    /// <summary>
    /// The cases in turn: rows of unequal length, counted from 1; an unknown cell; a large piece
    /// with a part missing; two boxes wanted where one stands; blue wanted with only three colours
    /// in play; star scores that fall; and a misspelt key, which is refused and not ignored.
    /// </summary>
    [Theory]
    [InlineData("""{ "board": ["R R", "R"] }""", "Row 2")]
    [InlineData("""{ "board": ["R Q"] }""", "\"Q\" is not a cell")]
    [InlineData("""{ "board": ["T t", "t ."] }""", "large piece")]
    [InlineData("""{ "board": ["R X"], "targets": { "box": 2 } }""", "cannot give 2")]
    [InlineData("""{ "board": [". ."], "colors": 3, "targets": { "blue": 1 } }""", "cannot give 1")]
    [InlineData("""{ "board": [". ."], "stars": [3, 2, 1] }""", "rising")]
    [InlineData("""{ "board": [". ."], "mvoes": 3 }""", "mvoes")]
    public void A_malformed_level_is_refused_with_its_name_and_the_reason(string json, string reason)
    {
        var error = Assert.Throws<ResourceException>(() => AssetJson.Parse<LevelFile>("Levels/Level_7", json));
        Assert.StartsWith("Levels/Level_7", error.Message);
        Assert.Contains(reason, error.Message);
    }

    [Fact]
    public void The_outline_follows_a_hole()
    {
        using var game = TestGame.Playing("""
            _ .
            . .
            """);
        string[] Corners(int x, int y) =>
            [.. game.Board.GetSquare(x, y)!.Object.Children.Select(o => o.Name).Where(name => name is not ("Side" or "Tile"))];
        // The hole at (0, 0) counts as outside. It gives the cell to its right an outer corner at
        // the top left, and the cell diagonal to it an inner one.
        Assert.Equal(["LeftTop", "RightTop"], Corners(1, 0));
        Assert.Equal(["InnerLeftTop", "RightBottom"], Corners(1, 1));
    }
}
