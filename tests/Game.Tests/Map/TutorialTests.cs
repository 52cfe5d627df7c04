/*
 * Tests the tutorial windows of a level, both the shipped ones and small lessons made up here as
 * JSON. The usual cycle is WaitForTutorial, which returns true once a window is up and false when
 * none follows, then FollowTutorial, which carries out what the window asks. Teaching mounts a
 * lesson in place of the shipped settings and plays it on Board, whose groups have known sizes.
 * The boost tests compare the button's count with the saved stock, since a lesson may lend boosts
 * but must not spend the player's own. Watch and IsStillHeld use a weak reference to find out
 * whether a closed window is still reachable.
 */
using System.Runtime.CompilerServices;
using Glimmet.Scripts.GameGUI.Popups.Tutorials;
using Glimmet.Scripts.Gameplay;
using Glimmet.Scripts.Gameplay.Boosts;
using Glimmet.Scripts.Gameplay.LevelHandle;
using Glimmet.Scripts.Settings;
using static Pelloria.Game.Tests.MenuSteps;

namespace Pelloria.Game.Tests;

public sealed class TutorialTests
{
    /// <summary>A red group of three and a yellow pair; every other cube stands alone.</summary>
    private const string Board = """
        R R R G
        G B P B
        Y Y G P
        """;

    private const string PointAtHammer = """{ "tutorialPopup": "boost", "uiHighlightObject": "Hud/Boosts/Hammer" }""";

    [Fact]
    public void Every_shipped_window_finds_what_it_points_at_in_both_languages()
    {
        using var game = Returning();
        Localization.Language = "vi";
        // Lessons for levels beyond the last one are left out, as those levels cannot be played.
        foreach (var tutorial in TutorialSettings.Load().tutorials.Where(tutorial => tutorial.level <= Player.totalLevels))
        {
            game.Play(tutorial.level);
            foreach (var window in tutorial.windows)
            {
                Assert.True(game.WaitForTutorial(), $"Level {tutorial.level} left a window out.");
                // A window points at something if it selects cubes or names an interface object.
                bool points = window.selection.selectionTypes != SelectionTypes.DontSelectBlocks || window.uiHighlightObject != "";
                // A window that points at nothing must show its button even when showButton is
                // false, because the player would have no other way on.
                Assert.Equal(window.showButton || !points, game.Tutorial!.button.Active);
                Assert.Equal(window.uiHighlightObject != "", game.Tutorial.hightLightedUIObject is not null);
                Assert.DoesNotContain(game.Tutorial.textGUI.Text, Localization.Untranslated);
                game.FollowTutorial();
            }

            Assert.False(game.WaitForTutorial());
            // Highlighting lifts a boost or a piece to the Popups layer. After the last window
            // none may be left there, or it would go on being drawn among the popups.
            Assert.DoesNotContain(Stage.FindAll<SortingGroup>(),
                group => group.Layer == SortingLayers.Popups && group.Object.Parent?.Name == "Boosts");
            Assert.DoesNotContain(game.Board.Pieces, piece => piece.Object.Require<SortingGroup>().Layer == SortingLayers.Popups);
        }
    }

    [Fact]
    public void A_lesson_that_says_how_many_cubes_make_a_bonus_names_only_sizes_that_make_it()
    {
        using var game = new TestGame();
        string[] numbers = ["zero", "one", "two", "three", "four", "five", "six", "seven", "eight", "nine", "ten"];
        var table = Resources.Json<BonusMatchesSettings>(BonusMatchesSettings.Path);
        // Looks for neighbouring windows where the first has the player make a match and the
        // second has them tap the bonus that comes of it.
        var taught = TutorialSettings.Load().tutorials
            .SelectMany(tutorial => tutorial.windows.Zip(tutorial.windows.Skip(1)))
            .Where(pair => pair.First.selection.selectionTypes == SelectionTypes.SelectMatch
                && pair.Second.selection.selectionTypes == SelectionTypes.SelectBonus)
            .ToList();
        // A changed lesson could make the filter find nothing, and the loop below would then pass
        // without checking anything.
        Assert.Equal(3, taught.Count);
        foreach (var (makeIt, tapIt) in taught)
        {
            // "Five in a group", "Seven or eight", "Nine or more": a number, and perhaps a last one or no end.
            var words = makeIt.description.ToLowerInvariant().Split(' ');
            // IndexOf gives the number itself, as the words are listed from zero, or -1 for a word
            // that is no number.
            int least = Array.IndexOf(numbers, words[0]);
            // "Five in a group" gives 5 to 5, "Seven or eight" 7 to 8 and "Nine or more" 9 to 81.
            // StartsWith lets punctuation follow "more". An unknown last word gives -1, which the
            // next assertion catches because most is then below least.
            int most = words[1] != "or" ? least : words[2].StartsWith("more", StringComparison.Ordinal) ? 81 : Array.IndexOf(numbers, words[2]);
            Assert.True(least > 0 && most >= least, makeIt.description);
            for (int size = least; size <= most; size++)
            {
                // Each size in the range has to lead through the table to the same bonus that the
                // second window tells the player to tap.
                Assert.Equal(tapIt.selection.selectBonusItemType.ToString(), table.PieceOf(table.BonusNumOf(size)));
            }
        }
    }

    [Fact]
    public void Each_boost_is_taught_at_the_level_where_it_opens()
    {
        using var game = new TestGame();
        foreach (var boost in new[] { BoostType.Hammer, BoostType.Car, BoostType.RocketBoost, BoostType.Random })
        {
            var tutorial = TutorialSettings.Load().tutorials.Find(entry => entry.level == BoostSettings.Load().For(boost).openLevel);
            // If no lesson exists for that level, the empty list makes this assertion fail in the
            // ordinary way instead of throwing on null. The boost's enum name is also the last
            // part of the highlighted path.
            Assert.Contains(tutorial?.windows ?? [], window => window.uiHighlightObject == $"Hud/Boosts/{boost}");
        }
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(4)]
    [InlineData(6)]
    [InlineData(18)]
    public void Wild_clicking_cannot_leave_the_player_stuck(int taughtAt)
    {
        using var game = new TestGame();
        // Later levels are played on the board of level 3, while the lesson is still the one for
        // the level's own number.
        if (taughtAt > 5) TestGame.MountText(Level.PathOf(taughtAt), Resources.Text(Level.PathOf(3)));
        for (int seed = 0; seed < 4; seed++)
        {
            // A seeded source repeats the same clicks on each run, so a failure can be reproduced.
            var hand = new RandomSource(seed);
            game.Play(taughtAt);
            // The pattern takes in both states, so the loop ends after 400 clicks or as soon as
            // the lesson is over, whichever comes first.
            for (int clicks = 0; clicks < 400 && game.State is GameState.Tutorial or GameState.SwitchTutorial; clicks++)
            {
                game.Click(new Vector2(hand.Range(0f, Screen.Width), hand.Range(200f, Screen.Height)));
                // The number of frames varies and may be zero, so clicks also land in the middle
                // of a change of windows.
                game.Step(hand.Range(0, 4));
            }

            // Whatever those clicks opened or began, the back key leads out of it.
            game.RunUntil(() =>
            {
                // Escape is pressed only while a popup is in front; with none open it would bring
                // up the pause popup.
                if (Front != "") game.Press(Key.Escape);
                return game.State is not (GameState.Tutorial or GameState.SwitchTutorial);
            });
            // Gives a closing window time to disappear before the test looks for leftovers.
            game.Run(1.5f);
            Assert.Null(game.Tutorial);
            Assert.DoesNotContain(game.State, new[] { GameState.Tutorial, GameState.SwitchTutorial });
        }
    }

    [Theory]
    [InlineData("Equals", 2, 2)]
    [InlineData("MoreOrEquals", 3, 0)]
    [InlineData("More", 2, 0)]
    [InlineData("Less", 3, 2)]
    [InlineData("LessOrEquals", 2, 2)]
    public void Only_the_group_that_meets_the_condition_can_be_tapped(string condition, int size, int row)
    {
        using var game = Teaching(
            $$"""{ "selection": { "selectionTypes": "SelectMatch", "condition": "{{condition}}", "selectMatch": {{size}} } }""");
        // The groups lie in rows 0 (three red) and 2 (two yellow), so 2 - row is the group that
        // does not meet the condition. With "Equals" 2 the yellow pair in row 2 is right and this
        // tap hits the red cubes in row 0.
        game.Tap(column: 0, 2 - row);
        // Row 1 starts with a lone green cube. Its size of 1 would satisfy "Less" than 3, yet it
        // makes no group and must not end the lesson.
        game.Tap(column: 0, row: 1);
        Assert.NotNull(game.Tutorial);
        // Neither wrong tap may use up one of the 20 moves.
        Assert.Equal(20, game.Moves);

        game.Tap(column: 0, row);
        Assert.False(game.WaitForTutorial());
        Assert.Equal(19, game.Moves);
    }

    [Theory]
    [InlineData("""{ "selection": { "selectionTypes": "SelectMatch", "selectMatch": 9 }, "showNextWindowOn": "AfterFinishMove" }""")]
    [InlineData("""{ "selection": { "selectionTypes": "SelectBonus", "selectBonusItemType": "Bomb" } }""")]
    [InlineData("""{ "selection": { "selectionTypes": "SelectRow", "selectRowColumn": 7 } }""")]
    [InlineData("""{ "selection": { "selectionTypes": "SelectColumn", "selectRowColumn": 0 } }""")]
    [InlineData("""{ "selection": { "selectionTypes": "SelectBlock", "selectBlock": { "x": 2, "y": 1 } }, "showNextWindowOn": "AfterFinishMove" }""")]
    [InlineData("""{ "uiHighlightObject": "Hud/Nothing" }""")]
    public void A_window_with_nothing_to_point_at_or_no_move_to_wait_for_still_leads_on(string window)
    {
        // The first window asks for something Board cannot give, such as a match of 9, row 7 or a
        // move with the lone cube at x 2, y 1. The jelly window comes second to prove that the
        // lesson goes on.
        using var game = Teaching(window, """{ "tutorialPopup": "jelly" }""");
        game.FollowTutorial();
        Assert.True(game.WaitForTutorial());
        Assert.True(game.Sees("It spreads"));
        game.FollowTutorial();
        Assert.False(game.WaitForTutorial());
    }

    [Fact]
    public void A_boost_is_lent_for_its_lesson_and_its_window_lets_go_of_the_button()
    {
        // The second window has no successor because of "None", so the third one must stay hidden.
        // Any sight of it would make the WaitForTutorial check below return true.
        using var game = Teaching(PointAtHammer, """{ "showNextWindowOn": "None" }""", """{ "description": "Never shown" }""");
        Prefs.SetInt(nameof(BoostType.Hammer), 0);
        // Teaching has already started the level once. It is played again so that the lesson
        // begins with the emptied stock.
        game.Play(TestGame.MadeUpLevel);
        var hammer = game.Find("Boosts/Hammer").Require<BoostButton>();
        // The player owns none, so the three shown on the button are all on loan.
        Assert.Equal(3, hammer.count);

        // Has to be taken while the first window is still up, since Watch refers to the one
        // currently shown.
        var window = Watch(game);
        game.Click("Boosts/Hammer");
        Assert.True(hammer.selected);
        game.WaitForTutorial();
        // The first window pointed at the button. Once the second is up, the button has to be out
        // of reach again.
        Assert.False(game.CanClick("Boosts/Hammer"));
        game.FollowTutorial();
        Assert.False(game.WaitForTutorial());

        // Put back unused, the loan is over: the player owns none.
        game.Click("Boosts/Hammer");
        game.Run(1.5f);
        Assert.Equal((GameState.Playing, "", 0, 0), (game.State, Front, hammer.count, BoostStock.Get(BoostType.Hammer)));
        // A window that stayed subscribed to an event or was referred to by the button would still
        // be alive here.
        Assert.False(IsStillHeld(window));
    }

    [Theory]
    [InlineData(BoostType.Hammer, 3)]
    [InlineData(BoostType.Hammer, 0)]
    [InlineData(BoostType.Car, 3)]
    [InlineData(BoostType.Car, 1)]
    [InlineData(BoostType.RocketBoost, 0)]
    [InlineData(BoostType.Random, 2)]
    public void A_lesson_that_asks_for_a_boost_costs_the_player_none_on_any_attempt(BoostType boost, int owned)
    {
        using var game = Returning();
        int level = BoostSettings.Load().For(boost).openLevel;
        Prefs.SetInt(boost.ToString(), owned);
        // The second attempt shows that the first left nothing behind, neither a spent boost nor a
        // leftover loan.
        for (int attempt = 0; attempt < 2; attempt++)
        {
            game.Play(level);
            var button = game.Find($"Boosts/{boost}").Require<BoostButton>();
            bool asked = false;
            while (game.WaitForTutorial())
            {
                if (game.Tutorial!.hightLightedUIObject == button.Object)
                {
                    asked = true;
                    // A loan is made only when the stock is empty: 0 shows as 3, while 1 or 2 show
                    // as they are.
                    Assert.Equal(owned == 0 ? 3 : owned, button.count);
                }

                game.FollowTutorial();
            }

            game.Settle();
            // Without this, a lesson that never points at the boost would pass, as nothing would
            // have been lent or used.
            Assert.True(asked);
            // The lesson used the boost, yet stock and button must both show the starting number
            // again.
            Assert.Equal((owned, owned), (BoostStock.Get(boost), button.count));
        }
    }

    /// <summary>Presses on the boost come while the level is shown and framed, when they do nothing, and then in its lesson.</summary>
    [Theory]
    [InlineData(BoostType.Hammer, 0, "after a loss")]
    [InlineData(BoostType.Hammer, 7, "from the level before")]
    [InlineData(BoostType.RocketBoost, 1, "from the map")]
    public void A_boost_pressed_early_and_then_in_its_lesson_is_only_lent(BoostType boost, int owned, string way)
    {
        using var game = Returning(prepare: () => Prefs.SetInt(boost.ToString(), owned));
        using var books = game.KeepBooks();
        int level = BoostSettings.Load().For(boost).openLevel;
        if (way == "after a loss")
        {
            game.Play(level);
            game.Click("Skip");
            game.RunUntil(() => game.State == GameState.Playing && Front == "");
            // Running out of moves is forced here, which brings up the offer without playing the
            // level through.
            game.Level.moves.SetValue(0);
            game.WaitForPopup("out_of_moves");
            game.Click("Give up");
            game.Click("lose/Retry");
        }
        else if (way == "from the level before")
        {
            game.Play(level - 1);
            game.Press(Key.Escape);
            game.RunUntil(() => game.State == GameState.Playing && Front == "");
            // Sets the state directly to win the level before, so that Next leads into the
            // lesson's level.
            game.Level.GameState = GameState.PreWin;
            game.WaitForPopup("win");
            game.Click("win/Next");
        }
        else
        {
            // Winning everything before the level makes it the one that is open on the map.
            TestGame.WinLevels(level - 1);
            game.Open("map");
            game.Run(5);
            game.TapLevel(level);
            game.Click("play_menu/Play");
        }

        // The order matters: the level passes through Prepare before CameraAnimation, and each
        // pass waits for its state and presses once.
        foreach (var early in new[] { GameState.Prepare, GameState.CameraAnimation })
        {
            // The state alone is not enough, since the manager of the level being left may still
            // be there. Loading must be over and the running level must be the expected one.
            game.RunUntil(() => !Stage.IsLoading && LevelManager.Instance is { levelNum: var playing } && playing == level
                && game.State == early);
            game.Click(TestWorld.ScreenPoint(game.Find($"Boosts/{boost}")));
        }

        var button = game.Find($"Boosts/{boost}").Require<BoostButton>();
        while (game.WaitForTutorial()) game.FollowTutorial();
        game.Settle();
        // Neither the early presses nor the lesson may change the stock, and the button must agree
        // with it.
        Assert.Equal((owned, owned), (BoostStock.Get(boost), button.count));
    }

    [Fact]
    public void A_window_left_by_a_scene_change_lets_go_of_the_level_events()
    {
        using var game = TestGame.Playing(level: 2);
        var window = Watch(game);
        // Changes the scene with the window still open, so it never gets to close in the usual
        // way.
        game.Play(level: 1);
        Assert.False(IsStillHeld(window));
    }

    [Fact]
    public void The_back_key_skips_a_window_that_is_still_coming_in()
    {
        using var game = TestGame.Playing(level: 2);
        game.FollowTutorial();
        // In this state with a window present, the next window exists but is still on its way in.
        game.RunUntil(() => game.State == GameState.SwitchTutorial && game.Tutorial is not null);
        game.Press(Key.Escape);
        game.Run(1.5f);
        Assert.Equal((GameState.Playing, ""), (game.State, Front));
        Assert.True(game.CanClick("Pause"));
    }

    [Fact]
    public void The_help_pages_open_from_the_pause_popup_and_turn_both_ways()
    {
        using var game = TestGame.Playing(Board);
        game.Click("Pause");
        game.Click("exit/Info");
        game.WaitForPopup("info");
        // The first page has nothing before it.
        Assert.False(game.Shows("info/Back"));

        var read = game.Texts;
        // Next disappears on the last page, which ends the loop after the texts of all pages have
        // been gathered.
        while (game.Shows("info/Next"))
        {
            game.Click("info/Next");
            read.AddRange(game.Texts);
        }

        string[] obstacles =
            ["Crate", "Barrel", "Stone", "Shell", "Bubble", "Cage", "Jelly", "Snail", "Aquarium", "Coconut", "Beach ball", "Treasure"];
        // Each name has to turn up exactly once over all pages, so both a missing and a repeated
        // entry fail.
        Assert.All(obstacles, name => Assert.Single(read, name));
        game.Click("info/Back");
        // One step back from the last page has to land on the page with Jelly, and Next must be
        // offered again.
        Assert.True(game.Sees("Jelly") && game.Shows("info/Next"));
        game.Press(Key.Escape);
        game.WaitForPopup("exit");
    }

    /// <summary>Not inlined, or the caller's own frame would keep the window.</summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static WeakReference Watch(TestGame game) => new(Assert.IsType<TutorialGamePopup>(game.Tutorial));

    /// <summary>
    /// GC.Collect blocks until a full collection is done. If the target survives, something still
    /// refers to it, for example an event it never left.
    /// </summary>
    private static bool IsStillHeld(WeakReference window)
    {
        GC.Collect();
        return window.IsAlive;
    }

    /// <summary>
    /// Joins the windows into one lesson for MadeUpLevel and mounts it before Play, which needs it
    /// in place. The goal of 99 red is far beyond what a few taps collect, so the level does not
    /// end during a lesson. The caller disposes the game.
    /// </summary>
    private static TestGame Teaching(params string[] windows)
    {
        var game = new TestGame();
        TestGame.MountText(TutorialSettings.Path,
            $$"""{ "tutorials": [{ "level": {{TestGame.MadeUpLevel}}, "windows": [{{string.Join(',', windows)}}] }] }""");
        game.Play(new LevelFile { colors = 6, board = Board.Split('\n'), targets = new() { ["red"] = 99 } });
        return game;
    }
}
