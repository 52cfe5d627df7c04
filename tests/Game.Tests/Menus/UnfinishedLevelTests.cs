/*
 * Plays a level up to a chosen point, ends the game there, and reads the life count in the game
 * that starts next. `Tell` brings a level to one of several outcomes, and `End` ends the game by a
 * crash or a plain restart. Ending twice in a row shows that a charge is made once: the first new
 * start may take a life, the second must leave the count alone. `Lives` is asked of no particular
 * game, so it has to be read before the next one starts. Two tests also compare the countdown to
 * the next life with the moment at which the level began.
 */
using Glimmet.Scripts.Gameplay.LevelHandle;
using static Pelloria.Game.Tests.MenuSteps;

namespace Pelloria.Game.Tests;

/// <summary>However a level that is under way is left, it costs the life that Quit costs, and only once.</summary>
public sealed class UnfinishedLevelTests
{
    /// <summary>
    /// Taps name the column first and then the row from the top, so (0, 1) takes the pair of Y and
    /// (0, 2) the three R.
    /// </summary>
    private const string Board = """
        G G B B
        Y Y B B
        R R R G
        """;

    [Theory]
    [InlineData(false, 5, 4)]
    [InlineData(true, 5, 4)]
    [InlineData(false, 2, 1)]
    [InlineData(true, 1, 0)]
    public void ALevelLeftByClosingOrKillingTheGameCostsOneLife(bool dies, int before, int after)
    {
        using var game = TestGame.Playing(Board);
        Player.lives.SetValue(before);
        game.Tap(0, 1);
        game.Settle();
        // The move alone takes nothing: the life is charged when the level is left, not when it is
        // begun.
        Assert.Equal(before, Lives);

        using var second = End(game, dies);
        Assert.Equal(after, Lives);
        using var third = End(second, dies);
        Assert.Equal(after, Lives);
    }

    [Theory]
    [InlineData("en", "Unfinished level", "Level 999 was left unfinished when the game ended, and cost a life.")]
    [InlineData("vi", "Màn chơi dang dở", "Màn 999 còn dang dở khi trò chơi kết thúc, nên bạn đã mất một mạng.")]
    public void The_life_that_a_level_left_unfinished_costs_at_the_next_start_is_told_there_once(string language, string title, string text)
    {
        using var game = TestGame.Playing(Board);
        Localization.Language = language;
        game.Tap(0, 1);
        game.Settle();

        using var next = game.Crash(awayFor: default);
        next.Run(1);
        Assert.Equal(4, Lives);
        // The notice is the last thing on screen, so its title, text and button are the last three
        // texts.
        Assert.Equal([title, text, Localization.Translate("OK")], next.Texts.TakeLast(3));
        next.Click("Dismiss");
        next.Run(1);
        Assert.False(next.Sees(text));

        // Going to the map and back loads the main scene again, which would repeat a notice that
        // was tied to the scene and not to the start of the game.
        next.Open("map");
        next.Click("Home");
        next.WaitForScene("main");
        next.Run(1);
        Assert.False(next.Sees(text));
        using var third = next.Restart();
        third.Run(1);
        Assert.False(third.Sees(text));
    }

    [Theory]
    [InlineData(5, 4)]
    [InlineData(1, 0)]
    public void A_game_killed_as_it_takes_the_life_of_a_level_left_unfinished_has_taken_it_once(int before, int after)
    {
        using var game = TestGame.Playing(Board);
        Player.lives.SetValue(before);
        game.Tap(0, 1);
        game.Settle();
        // The save is read while the level is still under way and before the game is disposed, so
        // it holds the entry whose removal `KilledOnceSettled` waits for.
        var killed = new KilledOnceSettled(game.Host.Save.Json!);
        game.Dispose();

        TestGame.AtMenu(new TestHostOn(killed)).Dispose();
        Assert.True(killed.IsKilled);
        // Starts from exactly what was stored at the kill. Had the entry been removed in a write
        // before the one that takes the life, 5 lives would still be 5 here.
        using var next = TestGame.AtMenu(new TestHost { Save = new MemoryPreferenceStore(killed.Json) });
        Assert.Equal(after, Lives);
        using var third = next.Restart();
        Assert.Equal(after, Lives);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_level_left_after_a_move_made_in_its_first_lesson_costs_one_life(bool dies)
    {
        using var game = Returning();
        game.Play(1);
        Assert.True(game.WaitForTutorial());
        game.FollowTutorial();
        game.Settle();
        // The lesson's move has been made, yet the state is not `Playing`, so the charge cannot
        // hang on that state alone.
        Assert.NotEqual(GameState.Playing, game.State);
        Assert.Equal(5, Lives);
        Assert.True(game.Level.moves.GetValue() < game.Level.level.moves);

        using var second = End(game, dies);
        Assert.Equal(4, Lives);
        using var third = End(second, dies);
        Assert.Equal(4, Lives);
    }

    /// <summary>
    /// A retry costs a life and the second attempt, ended in its turn, another: 5 - 1 - 1 = 3. A
    /// level played on after its moves ran out is still under way and costs its one life at the
    /// end.
    /// </summary>
    [Theory]
    [InlineData("won", 5)]
    [InlineData("quit", 4)]
    [InlineData("given up", 4)]
    [InlineData("retried", 3)]
    [InlineData("continued", 4)]
    [InlineData("left at its goals", 5)]
    public void WhatALevelCostAlreadyIsNotTakenAgain(string story, int lives)
    {
        // Ending uses a game up, so the story is told afresh for each way of ending.
        foreach (bool dies in new[] { false, true })
        {
            using var game = Tell(story);
            using var second = End(game, dies);
            Assert.Equal(lives, Lives);
            using var third = End(second, dies);
            Assert.Equal(lives, Lives);
        }
    }

    [Fact]
    public void ALifeTakenAtTheNextStartCountsDownFromWhenTheLevelBegan()
    {
        // With full lives the countdown stands still, and the time spent on the menu pays for nothing.
        using var game = Returning();
        // A countdown that ran during this minute would come out far outside the 0.2 seconds
        // allowed below.
        game.Run(60);
        game.Play(new LevelFile { moves = 20, colors = 6, board = Board.Split('\n'), targets = new() { ["red"] = 9999 } });
        var began = game.Host.Clock;
        game.Tap(0, 1);
        game.Settle();

        using var next = game.Crash(TimeSpan.FromMinutes(10));
        double since = (next.Host.Clock - began).TotalSeconds;
        Assert.Equal(4, Lives);
        // The countdown runs from 900 seconds at `began`: if 605 have passed since, 295 must be
        // left.
        Assert.InRange(Player.RestLifeTimer, 900 - since - 0.2, 900 - since + 0.2);
    }

    /// <summary>A save that the game is killed on right after the first write that no longer holds the level under way.</summary>
    private sealed class KilledOnceSettled(string json) : IPreferenceStore
    {
        public string Json { get; private set; } = json;
        public bool IsKilled { get; private set; }

        public string? Read() => Json;

        public void Write(string text)
        {
            // A killed game writes nothing more, so later writes are dropped and `Json` stays as
            // it was at the kill.
            if (IsKilled) return;
            Json = text;
            // Checked after `Json` is set, so the write that kills is itself kept. The quotes make
            // the search match the whole key and not a part of a longer one.
            IsKilled = !text.Contains($"\"{LevelUnderWay.Key}\"", StringComparison.Ordinal);
        }
    }

    private sealed class TestHostOn(IPreferenceStore save) : TestHost
    {
        public override IPreferenceStore Preferences => save;
    }

    [Fact]
    public void A_level_begun_by_a_tap_in_its_lesson_counts_its_life_down_from_that_tap()
    {
        // The lesson's last window waits for its button, and play starts long after the level began.
        using var game = Returning();
        game.Play(1);
        Assert.True(game.WaitForTutorial());
        // Read before the lesson's tap, which is the move that begins the level.
        var began = game.Host.Clock;
        game.FollowTutorial();
        Assert.True(game.WaitForTutorial());
        // Counting from the start of play instead would leave at least these 30 seconds too many
        // on the timer.
        game.Run(30);
        game.FollowTutorial();
        game.RunUntil(() => game.State == GameState.Playing);
        game.Run(1);

        using var next = game.Crash(TimeSpan.FromMinutes(10));
        double since = (next.Host.Clock - began).TotalSeconds;
        Assert.Equal(4, Lives);
        Assert.InRange(Player.RestLifeTimer, 900 - since - 0.2, 900 - since + 0.2);
    }

    private static TestGame End(TestGame game, bool dies) => dies ? game.Crash(awayFor: default) : game.Restart();

    private static TestGame Tell(string story)
    {
        if (story == "left at its goals")
        {
            var opened = Returning();
            opened.Load(new LevelFile { moves = 20, colors = 6, board = Board.Split('\n'), targets = new() { ["red"] = 9999 } });
            Assert.NotEqual(GameState.Playing, opened.State);
            return opened;
        }

        // With a single move, the tap below uses up the level in the two stories that need it to
        // run out. With a goal of three red, the same tap wins it.
        var game = TestGame.Playing(Board, moves: story is "given up" or "continued" ? 1 : 20, goals: story == "won" ? [("red", 3)] : null);
        game.Tap(0, 2);
        switch (story)
        {
            case "won":
                game.RunUntil(() => game.State == GameState.Win);
                break;
            case "quit":
                game.Press(Key.Escape);
                game.Hammer("exit/Quit");
                game.WaitForScene("map");
                break;
            case "given up":
                game.WaitForPopup("out_of_moves");
                game.Click("Give up");
                game.WaitForPopup("lose");
                break;
            case "retried":
                var first = game.Level;
                game.Press(Key.Escape);
                game.Click("exit/Retry");
                // The old level may still be there just after the click, so the wait is for it to
                // be gone and for its successor to be in play.
                game.RunUntil(() => !first.IsAlive && !Stage.IsLoading && LevelManager.Instance is { GameState: GameState.Playing });
                // The second attempt needs a move of its own to be under way when the game ends.
                game.Tap(0, 1);
                break;
            case "continued":
                game.WaitForPopup("out_of_moves");
                game.Hammer("Play on");
                game.RunUntil(() => game.State == GameState.Playing);
                break;
        }

        game.Run(0.5f);
        return game;
    }
}
