/*
 * Checks when the game drops from 60 to 15 frames a second and that the player loses nothing by
 * it. With FollowsPace on, the test game steps at the rate that the pace asks for, so lower rates
 * really mean longer frames. Some tests read Rate at chosen moments; others hook Stepped, collect
 * the frames that were slow when they should not have been, and expect an empty list. The
 * remaining ones check that scenery stands still at rest or beneath a popup and moves again
 * afterwards.
 */
using Glimmet.Scripts.GameGUI.BonusSpin;
using Glimmet.Scripts.Gameplay;
using Glimmet.Scripts.Gameplay.LevelHandle;
using Pelloria.Scenes;
using static Pelloria.Game.Tests.MenuSteps;

namespace Pelloria.Game.Tests;

/// <summary>While nothing happens the game draws less often, and that changes nothing that the player can tell.</summary>
public sealed class RestTests
{
    private const int Full = 60, Rest = 15;

    /// <summary>
    /// Asks the pace of the current world afresh on each read, as for a 60 Hz display.
    /// </summary>
    private static int Rate => World.Current.Pace.FrameRate(displayRate: 60);

    [Fact]
    public void A_still_board_slows_down_and_the_first_event_brings_the_full_rate_back_with_no_press_lost()
    {
        using var game = TestGame.Playing("""
            R R B
            G B G
            B G Y
            """, moves: 5);
        game.FollowsPace = true;
        game.Run(FramePace.QuietSeconds);
        Assert.Equal(Rest, Rate);

        // A mere pointer move counts as an event; a single step later the full rate has to be
        // back.
        game.World.Send(InputEvent.Move(new(500, 500)));
        game.Step();
        Assert.Equal(Full, Rate);
        game.Run(FramePace.QuietSeconds);
        Assert.Equal(Rest, Rate);

        game.Tap(column: 0, row: 0);
        // The tap came while the game was resting and still counted, taking the moves from 5 to 4.
        Assert.Equal((4, Full), (game.Moves, Rate));
        game.Settle();
        game.Run(FramePace.QuietSeconds);
        Assert.Equal(Rest, Rate);
    }

    [Theory]
    [InlineData("wR", "@")]
    [InlineData("wR", "-")]
    [InlineData("-", "|")]
    public void A_chain_clears_the_same_cells_when_the_focus_goes_in_its_middle(string tapped, string beside)
    {
        // Runs the same board twice, with and without the loss of focus, and compares what was
        // cleared.
        Assert.Equal(Chain(loseFocus: false), Chain(loseFocus: true));

        List<(string, Int2)> Chain(bool loseFocus)
        {
            using var game = TestGame.Playing(BoardSteps.Chequered((4, 4, tapped), (5, 4, beside)));
            game.FollowsPace = true;
            // The pieces are sorted by cell and name, because longer frames may change the order
            // of clearing; only which cells were cleared matters.
            return [.. game.Cleared(() =>
            {
                game.Tap(4, 4);
                game.Run(0.2f);
                // The chain is still under way after 0.2 s, so the focus is indeed lost in its
                // middle.
                Assert.Equal(Full, Rate);
                if (!loseFocus) return;
                game.World.Send(InputEvent.Focus(gained: false));
                game.Step();
                // Losing the focus brings the rest rate at once, even while pieces are moving, so
                // the remainder of the chain runs on long frames.
                Assert.Equal(Rest, Rate);
            }).OrderBy(piece => (piece.Cell.Y, piece.Cell.X, piece.Name))];
        }
    }

    [Fact]
    public void Beneath_the_pause_popup_the_scenery_holds_still_while_the_pieces_fall_on()
    {
        using var game = TestGame.Playing(BoardSteps.Chequered((0, 8, "R"), (1, 8, "R"), (2, 8, "R")));
        // Picks scenery that does move; with a speed of 0 the comparisons of its position would
        // show nothing.
        var cloud = Stage.FindAll<Drift>().First(drift => drift.Speed != 0).Object;
        // Counted before the tap. The same number beneath the popup later means that the cleared
        // cells were filled again while it was open.
        var count = game.Board.Pieces.Count();

        game.Tap(column: 0, row: 8);
        game.Press(Key.Escape);
        Assert.True(game.Shows("exit"));
        // Escape follows the tap directly, so the popup is up while the pieces are still falling.
        Assert.False(game.IsAtRest);
        game.Run(1.2f);
        Assert.True(Cover.IsUp);
        Assert.True(game.IsAtRest, "The pieces should have landed beneath the popup.");
        Assert.Equal(count, game.Board.Pieces.Count());

        var held = cloud.Position;
        // The board is at rest by now, so a whole second without any drift is due to the popup
        // alone.
        game.Run(1);
        Assert.Equal(held, cloud.Position);

        game.Click("exit/Resume");
        Assert.False(Cover.IsUp);
        game.Run(0.5f);
        Assert.NotEqual(held, cloud.Position);
        Assert.Null(game.Level.popupManager.Front);
    }

    [Fact]
    public void Nothing_that_is_loading_lets_the_game_rest_from_the_first_bundle_to_the_menu()
    {
        using var game = TestGame.BeforeLoader();
        // Accepts the terms beforehand, so the start-up does not stop to ask and runs through to
        // the menu.
        Prefs.SetInt(TermsAndConditionsManager.PreferenceKey, 1);
        game.FollowsPace = true;

        // Local files come at once; over a slow line each bundle takes a second, and all of them far longer than the quiet time.
        game.Host.Web.Interfere = static (request, reply) =>
            request.Url.StartsWith("file:", StringComparison.Ordinal) && request.Method == HttpMethod.Get ? reply with { Seconds = 1 } : reply;
        // Slow frames are collected with the scene and the loading state, so a failure names the
        // moments when the game rested too early.
        var slow = new List<string>();
        game.Stepped += () =>
        {
            // The first scene asks for 30 frames a second until the menu asks for 60.
            if (Rate != game.World.TargetFrameRate) slow.Add($"{Stage.SceneName} {AssetBundleManager.Singleton?.CurrentLoadState} {Stage.IsLoading}");
        };

        game.WaitForScene(InitScene.Menu);
        Assert.Empty(slow);
    }

    [Fact]
    public void A_won_level_keeps_the_full_rate_from_the_winning_tap_through_its_finale_to_the_win_popup()
    {
        using var game = TestGame.Playing("""
            R R B
            G B G
            """, moves: 4, goals: [("red", 2)], colors: 3);
        game.FollowsPace = true;
        // Two reds are the whole goal, so this tap wins and the watch below covers the finale from
        // its first frame.
        game.Tap(column: 0, row: 0);
        double tapped = Time.RealNow;

        var slow = new List<string>();
        game.Stepped += () =>
        {
            // Looks at the rate on each step, so even a single slow frame between the tap and the
            // popup is caught.
            if (Rate != Full) slow.Add($"{LevelManager.Instance?.GameState} at {Time.RealNow - tapped:F2} s");
        };
        game.RunUntil(() => game.Shows("win"));
        Assert.Empty(slow);
    }

    [Fact]
    public void The_wins_confetti_and_stars_keep_the_full_rate_until_their_last_piece_has_fallen()
    {
        using var game = TestGame.Playing("""
            R R B
            G B G
            """, moves: 1, goals: [("red", 2)], colors: 3);
        game.FollowsPace = true;
        game.Tap(column: 0, row: 0);
        game.RunUntil(() => game.Shows("win"));
        double shown = Time.RealNow;
        // Gathers the particle systems of the win popup once; their counts are then summed on each
        // step, and the full rate is required only while that sum is above zero.
        var effects = game.Find("win").GetAllInChildren<ParticleSystem>();

        var slow = new List<string>();
        game.Stepped += () =>
        {
            int pieces = effects.Sum(static effect => effect.Count);
            if (pieces > 0 && Rate != Full) slow.Add($"{pieces} pieces at {Time.RealNow - shown:F2} s");
        };
        // Longer than the shots, the rain and the longest life of a piece of it.
        game.Run(Festive.RainSeconds + 9);
        Assert.Empty(slow);
        Assert.All(effects, effect => Assert.False(effect.IsPlaying));
        // Once the last piece is gone the popup alone must not hold the rate up.
        Assert.Equal(Rest, Rate);
    }

    [Theory]
    [InlineData(SceneNames.Main)]
    [InlineData(SceneNames.Map)]
    public void A_still_screen_draws_no_more_than_the_rest_rate_while_its_scenery_and_puffin_idle(string scene)
    {
        using var game = TestGame.AtClearMenu();
        if (scene != SceneNames.Main) game.Open(scene);
        game.FollowsPace = true;
        // Lets the quiet time run out before the count begins, so that no frames at the full rate
        // are included.
        game.Run(FramePace.QuietSeconds + 1);

        const float Seconds = 20;
        int frames = 0;
        game.Stepped += () => frames++;
        game.Run(Seconds);
        // 20 s at 15 frames make 300; one frame either way is allowed for the edges of the span.
        Assert.InRange(frames, Seconds * Rest - 1, Seconds * Rest + 1);
    }

    [Fact]
    public void The_gift_popups_rays_stand_still_at_rest_and_turn_again_at_the_first_event()
    {
        // Starts at the ordinary menu and not the clear one, because the daily gift popup is what
        // this test needs.
        using var game = TestGame.AtMenu();
        game.RunUntil(() => game.Shows("daily_reward"));
        game.FollowsPace = true;
        var rays = game.Find("daily_reward").GetInChildren<RotateObject>()!.Object;
        game.Run(FramePace.QuietSeconds + 1);
        Assert.Equal(Rest, Rate);

        float held = rays.Rotation;
        game.Run(2);
        // The rays must not turn at all while the game rests, not merely turn more slowly.
        Assert.Equal(held, rays.Rotation);

        game.World.Send(InputEvent.Move(new(500, 500)));
        game.Run(0.5f);
        Assert.NotEqual(held, rays.Rotation);
        Assert.Equal(Full, Rate);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void The_wheel_keeps_the_full_rate_for_as_long_as_it_turns(int seed)
    {
        // The seed goes to the host, so the wheel is tried with three different runs of chance.
        using var game = Returning(host: new TestHost(seed));
        game.FollowsPace = true;
        game.Click("Wheel");
        game.Click("BuyPlay");
        var popup = Stage.Find<BonusSpin>()!;

        var slowTurns = new List<double>();
        float before = popup.wheel.Rotation;
        // Compares the wheel with its angle on the previous step, so only frames in which it
        // really turned have to be at the full rate. The angle is stored on each step, slow or
        // not, or the next comparison would be with an old one.
        void Watch()
        {
            if (popup.wheel.Rotation != before && Rate != Full) slowTurns.Add(Time.RealNow);
            before = popup.wheel.Rotation;
        }

        game.Stepped += Watch;
        game.RunUntil(() => popup.IsHiding, limit: 20);
        // The watch ends when the popup starts to hide, because only the wheel's turning is judged
        // by it.
        game.Stepped -= Watch;
        Assert.Empty(slowTurns);

        // The prize's confetti falls at the full rate, and then the game rests.
        game.RunUntil(() => Rate == Rest, limit: 15);
    }
}
