/*
 * Plays small made-up levels and shipped ones up to the popups that end or interrupt them, then
 * checks coins, lives, moves, saved stars and the scene reached. OutOfMoves goes straight to the
 * offer for more moves, and Win brings a running level to its win popup. A player starts with 500
 * coins and 5 lives unless a test sets other values. Buttons that pay or leave are often pressed
 * with Hammer, to show that repeated presses count once. The tests that restart a level keep the
 * old one and wait until it is no longer alive.
 */
using System.Text.Json;
using Glimmet.Scripts.Gameplay;
using Glimmet.Scripts.Gameplay.LevelHandle;
using Glimmet.Scripts.Settings;
using static Pelloria.Game.Tests.MenuSteps;

namespace Pelloria.Game.Tests;

/// <summary>The ways out of a level, and what each one costs.</summary>
public sealed class LevelPopupTests
{
    /// <summary>
    /// The tests tap column 0 of row 2, the group of three red cubes. It costs one move and is
    /// enough to meet a goal of three red.
    /// </summary>
    private const string Board = """
        G G B B
        Y Y B B
        R R R G
        """;

    [Fact]
    public void AContinueIsPaidOnceAndGivingUpCostsOneLife()
    {
        using var game = OutOfMoves();
        game.Hammer("Play on");
        game.Run(1);
        // The offer costs 100 of the 500 coins once and gives five moves. Lives stay at 5.
        Assert.Equal((400, 5, 5, GameState.Playing), (Coins, Lives, game.Moves, game.State));

        game.Level.moves.SetValue(0);
        game.WaitForPopup("out_of_moves");
        // Two presses in a row give up the offer, yet only one life may go: 5 becomes 4.
        game.Press(Key.Escape);
        game.Press(Key.Escape);
        game.WaitForPopup("lose");
        Assert.Equal((400, 4), (Coins, Lives));

        game.Hammer("lose/Home");
        game.WaitForScene("map");
        // The life was already taken on giving up, so leaving for the map must not take another.
        Assert.Equal(4, Lives);
    }

    [Fact]
    public void TheOfferOutlastsAVisitToTheCoinShop()
    {
        using var game = OutOfMoves();
        // One coin short of the price of 100, so Play on has to lead to the shop.
        Player.coins.SetValue(99);
        game.Click("Play on");
        game.WaitForPopup("coins_shop_menu");
        game.Press(Key.Escape);
        game.WaitForPopup("out_of_moves");

        // The level still waits in Prefailed, so the offer can be taken after the shop is closed.
        Assert.Equal((99, GameState.Prefailed), (Coins, game.State));
        Assert.True(game.CanClick("Play on") && game.Sees("Still to collect"));
    }

    [Fact]
    public void AfterLosingTheLastLifeRetryLeadsThroughTheLifeShop()
    {
        using var game = OutOfMoves();
        Player.lives.SetValue(1);
        game.Click("Give up");
        game.Click("lose/Retry");
        game.WaitForPopup("life_shop_menu");
        // Giving up took the last life, so Retry must open the shop and not the level.
        Assert.Equal((0, GameState.GameOver), (Lives, game.State));

        game.Click("Refill");
        game.Click("lose/Retry");
        game.WaitForScene("game");
        // The level was given a single move, so a count of 1 shows that it started anew.
        Assert.Equal((5, 1, TestGame.MadeUpLevel), (Lives, game.Moves, game.Level.levelNum));
    }

    [Fact]
    public void EscapeOpensAndClosesThePausePopupForFree()
    {
        using var game = TestGame.Playing(Board);
        game.Press(Key.Escape);
        game.WaitForPopup("exit");
        // A tap on the red group behind the popup must not reach the board, so the 20 moves
        // remain.
        game.Tap(0, 2);
        Assert.Equal(20, game.Moves);

        // The second press comes while the popup is still closing and must not open it again.
        game.Press(Key.Escape);
        game.Press(Key.Escape);
        game.Run(0.3f);
        Assert.Equal("", Front);
        game.Tap(0, 2);
        Assert.Equal((19, 5), (game.Moves, Lives));
    }

    [Theory]
    [InlineData("exit/Quit", 5, 4, "map")]
    [InlineData("exit/Quit", 1, 0, "map")]
    [InlineData("exit/Retry", 2, 1, "game")]
    public void LeavingALevelCostsOneLife(string button, int before, int after, string scene)
    {
        using var game = TestGame.Playing(Board);
        // Kept because Retry ends in a scene of the same name. Only the end of the old level shows
        // that the change has happened.
        var level = game.Level;
        Player.lives.SetValue(before);
        game.Press(Key.Escape);
        game.Hammer(button);
        game.RunUntil(() => !level.IsAlive);

        Assert.Equal((after, scene), (Lives, Stage.SceneName));
    }

    [Fact]
    public void RetryOnTheLastLifeKeepsBothTheLifeAndTheLevel()
    {
        using var game = TestGame.Playing(Board);
        // A retry costs a life and would leave none, so the shop opens instead. Backing out of it
        // must take nothing and let the same level go on.
        Player.lives.SetValue(1);
        game.Press(Key.Escape);
        game.Click("exit/Retry");
        game.WaitForPopup("life_shop_menu");
        game.Press(Key.Escape);
        game.Click("Resume");

        Assert.Equal((1, GameState.Playing), (Lives, game.State));
    }

    [Fact]
    public void AWinBehindThePausePopupCostsNothingAndShowsItsStarsOneByOne()
    {
        using var game = TestGame.Playing(Board, goals: [("red", 3)]);
        game.Tap(0, 2);
        // The winning tap has been made but its win is still being played out, so the pause popup
        // can open over it.
        game.Press(Key.Escape);
        Assert.Equal("exit", Front);
        game.RunUntil(() => Front == "win");
        // The win must take the place of the pause popup without charging a life for leaving.
        Assert.False(game.Shows("exit"));
        Assert.Equal((5, 3), (Lives, game.Level.EarnedStars));

        // The checks fall at 0.4, 0.9, 1.4 and 1.9 seconds. Star 1 has to appear between the first
        // two, star 2 by 1.4 and star 3 by 1.9, each still missing at the check before.
        game.Run(0.4f);
        for (int star = 1; star <= 3; star++)
        {
            Assert.False(game.Shows($"win/Star {star}"));
            game.Run(0.5f);
            Assert.True(game.Shows($"win/Star {star}"));
        }

        game.Press(Key.Escape);
        game.WaitForScene("map");
    }

    [Fact]
    public void AWinIsKeptWhenTheGameDiesDuringItsFinale()
    {
        using var first = TestGame.Playing(Board, goals: [("red", 3)]);
        first.Tap(0, 2);
        // Stops in the middle of the finale, before the win popup, so the stars must have been
        // saved by then to survive the crash.
        first.RunUntil(() => first.State == GameState.PreWinAnimation);
        using var game = first.Crash(awayFor: default);

        Assert.InRange(Player._mapProgressManager.LoadLevelStarsCount(TestGame.MadeUpLevel), 1, 3);
    }

    [Theory]
    [InlineData(false, "game")]
    [InlineData(true, "gameStatic")]
    public void PlayAndRetryOpenThePlaySceneThatTheSettingsChoose(bool staticMap, string scene)
    {
        // The setting is mounted during preparation, so it is in place before Play looks up which
        // scene to open.
        using var game = Returning(prepare: () => TestGame.MountText(MapSwitcher.Path, JsonSerializer.Serialize(new { staticMap })));
        game.SkipTutorials();
        game.Click("Play");
        game.WaitForScene(scene);
        game.RunUntil(() => game.State == GameState.Playing && Front == "");
        var level = game.Level;
        game.Press(Key.Escape);
        game.Click("exit/Retry");
        game.RunUntil(() => !level.IsAlive);

        // Retry has to return to the same kind of scene and costs one of the five lives.
        Assert.Equal((scene, 4), (Stage.SceneName, Lives));
    }

    [Fact]
    public void NextAdvancesOneLevelAndAfterTheLastLeadsToTheMap()
    {
        using var game = Returning();
        int last = Player.totalLevels;
        game.Play(last - 1);
        Win(game);
        // Repeated presses must not skip ahead: from the level before the last, Next may only
        // reach the last.
        game.Hammer("win/Next");
        game.RunUntil(() => game.Level.levelNum != last - 1);
        Assert.Equal(last, game.Level.levelNum);

        Win(game);
        game.Click("win/Next");
        game.WaitForScene("map");
        // Two wins in a row leave all five lives.
        Assert.Equal(5, Lives);
    }

    [Fact]
    public void PlayStartsLevelOneUntilItIsWonAndThenOpensTheMap()
    {
        using var game = Returning();
        game.Click("Play");
        game.WaitForScene("game");
        Assert.Equal(1, game.Level.levelNum);

        // Stars on level 1 are what makes Play open the map from now on.
        Player._mapProgressManager.SaveLevelStarsCount(1, starsCount: 2, score: 100);
        game.Open("main");
        game.Click("Play");
        game.WaitForScene("map");
    }

    [Fact]
    public void ChosenBoostsAreTakenOnceAndOnlyWhenTheLevelStarts()
    {
        using var game = Returning(lives: 0, prepare: () => Prefs.SetInt("Rocket", 3));
        // Shows the play popup for level 7 directly, without going by way of the map.
        Player.OpenMenuPlay(7);
        game.Click("play_menu/Rocket");
        Assert.False(game.CanClick("play_menu/Bomb"));
        game.Click("play_menu/Play");
        game.WaitForPopup("life_shop_menu");
        // The level could not start without a life, so the chosen Rocket must still be in stock.
        Assert.Equal(3, Prefs.GetInt("Rocket"));

        game.Click("Refill");
        game.Hammer("play_menu/Play");
        // One Rocket leaves the stock of three in spite of repeated presses, and the level
        // receives two entries in boostTypes for it.
        Assert.Equal((2, 2), (Prefs.GetInt("Rocket"), Player.boostTypes.Count));
    }

    [Fact]
    public void ABoostIsBoughtOnceOverThePlayPopup()
    {
        using var game = Returning();
        Player.OpenMenuPlay(7);
        // With none in stock, a click on the boost opens its shop instead of choosing it.
        game.Click("play_menu/Rocket");
        game.Hammer("boost_shop/Buy");
        game.WaitForPopup("play_menu");

        // One purchase costs 100 coins and brings three. A second one would show as 300 coins and
        // six Rockets.
        Assert.Equal((400, 3), (Coins, Prefs.GetInt("Rocket")));
    }

    [Fact]
    public void AMissingLevelIsNamedAndLeadsBackForFree()
    {
        using var game = Returning();
        // Announced before the level is opened, because looking for its file logs an error with
        // this name.
        game.ExpectError("Level_4321");
        Player._mapProgressManager.CurrentLevel = 4321;
        game.Open(SceneNames.Game);
        game.WaitForPopup("level_error");
        Assert.True(game.Sees("Level 4321 could not be opened."));

        game.Press(Key.Escape);
        game.WaitForScene("map");
        // The level never began, so going back may not cost a life.
        Assert.Equal(5, Lives);
    }

    /// <summary>
    /// Uses up the only move on the red group without reaching the goal, which brings up the offer.
    /// The caller disposes the game.
    /// </summary>
    private static TestGame OutOfMoves()
    {
        var game = TestGame.Playing(Board, moves: 1);
        game.Tap(0, 2);
        game.WaitForPopup("out_of_moves");
        return game;
    }

    private static void Win(TestGame game)
    {
        // After Next the new level may still be loading, so this waits until it accepts taps.
        game.RunUntil(() => game.Level.TakesTaps && !Stage.IsLoading);
        // Escape skips a lesson but would open the pause popup in a level without one, hence the
        // check.
        if (game.State == GameState.Tutorial) game.Press(Key.Escape);
        game.RunUntil(() => game.State == GameState.Playing && Front == "");
        // Setting the state wins the level without solving it, so this works for any shipped
        // level.
        game.Level.GameState = GameState.PreWin;
        game.WaitForPopup("win");
    }
}
