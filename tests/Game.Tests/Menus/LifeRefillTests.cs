/*
 * Lives that come back with time are tested here, at one per 900 seconds up to five. The tests
 * start from a saved count of lives or a live board, then move the host's clock by a restart, a
 * crash or a running scene, and compare the lives and RestLifeTimer with the time that really
 * passed. Restart and Crash both start a game on the earlier save, so what one game wrote is all
 * that the next one knows. Lives and Player read the current GameManager, so they must be read
 * after the newest game has started.
 */
using Glimmet.Scripts.Gameplay;
using Glimmet.Scripts.Gameplay.LevelHandle;
using static Pelloria.Game.Tests.MenuSteps;

namespace Pelloria.Game.Tests;

public sealed class LifeRefillTests
{
    private static TimeSpan Minutes(double minutes) => TimeSpan.FromMinutes(minutes);

    /// <summary>
    /// Twenty minutes are 1200 seconds: one life for 900, and the other 300 leave 600 to wait.
    /// Seventy-six minutes are 4560 seconds, past the 4500 that five lives take, so the timer rests
    /// at 0. A clock that went back gives nothing and leaves a whole period to wait.
    /// </summary>
    [Theory]
    [InlineData(14, 0, 60)]
    [InlineData(20, 1, 600)]
    [InlineData(74, 4, 60)]
    [InlineData(76, 5, 0)]
    [InlineData(-600, 0, 900)]
    public void AnAbsenceGivesALifeForEachPeriodAndKeepsTheRest(int minutesAway, int lives, int secondsToNext)
    {
        using var before = Returning(lives: 0);
        using var game = before.Restart(Minutes(minutesAway));

        Assert.Equal(lives, Lives);
        Assert.InRange(Player.RestLifeTimer, secondsToNext - 4, secondsToNext);
    }

    [Fact]
    public void TheCountdownRunsOnScreenAndEndsInALife()
    {
        using var game = Returning(lives: 4, prepare: () => Prefs.SetFloat("RestLifeTimer", 4.5f));
        Assert.True(game.Sees("00:03"));

        // Asserted after each step, because a zero shown for a single frame would slip between two
        // longer runs.
        game.Stepped += () => Assert.False(game.Sees("00:00"));
        game.Run(3);
        Assert.Equal(5, Lives);
        Assert.True(game.Sees("Full"));
        Assert.False(game.Shows("AddLives"));
    }

    [Fact]
    public void NoTimeIsCreditedTwiceAcrossScenesFocusChangesAndCrashes()
    {
        using var first = Returning(lives: 0);
        var began = first.Host.Clock;
        using var second = first.Restart(Minutes(20));
        for (int i = 0; i < 3; i++)
        {
            second.Run(20);
            second.World.Send(InputEvent.Focus(gained: false));
            second.Run(20);
            second.World.Send(InputEvent.Focus(gained: true));
            second.Open("main");
        }

        using var third = second.Crash(Minutes(10));
        using var game = third.Crash(Minutes(1));

        // Turns lives and timer back into seconds: two lives with 720 left make 1800 + 180 = 1980,
        // which is the 31 minutes away plus two minutes of play. Time paid twice would push this
        // above the clock.
        double credited = Lives * 900 + 900 - Player.RestLifeTimer;
        Assert.Equal(2, Lives);
        Assert.InRange(credited - (game.Host.Clock - began).TotalSeconds, -3, 3);
    }

    [Fact]
    public void SkippingTheFinaleBringsNoLifeSooner()
    {
        using var game = TestGame.Playing("R R R G\nY Y B B\nG G B B", goals: [("red", 3)]);
        Player.lives.SetValue(0);
        game.Run(1);
        var (began, timer) = (game.Host.Clock, Player.RestLifeTimer);
        game.Tap(0, 0);
        game.RunUntil(() => game.State == GameState.PreWinAnimation);
        // The second tap speeds up the finale, so game time now runs ahead of the host's clock.
        // The timer must follow the host's clock.
        game.Tap(0, 0);
        Assert.Equal(LevelManager.SkipTimeScale, Time.Scale);
        game.Click("win/Home");
        game.WaitForScene("map");
        game.Run(1);

        Assert.InRange(timer - Player.RestLifeTimer - (game.Host.Clock - began).TotalSeconds, -1, 1);
    }

    [Fact]
    public void TimeSpentWithFullLivesDoesNotPayForALaterLoss()
    {
        using var first = Returning();
        using var second = first.Restart(TimeSpan.FromHours(5));
        Player.SpendLife(1, checkLife: true);
        second.Step();

        using var game = second.Crash(Minutes(1));
        Assert.Equal(4, Lives);
        // One minute after the loss, 900 - 60 leaves about 840. Had the five hours at full lives
        // counted, the lost life would be back already.
        Assert.InRange(Player.RestLifeTimer, 835, 841);
    }

    [Fact]
    public void AClockWithoutADateLeavesTheSavedExitDateAlone()
    {
        using var first = Returning(lives: 0);
        // Thirty-one minutes are worth two lives, but only while the exit date from this quit
        // survives the next session, which loses focus before it knows the time.
        var host = first.Quit(Minutes(31));
        host.Web.On("api/gettime", FakeReply.Hang);
        using var second = TestGame.AtMenu(host);
        second.World.Send(InputEvent.Focus(gained: false));
        second.Step();
        Assert.Null(ServerTime.Now);

        using var game = second.Restart();
        Assert.Equal(2, Lives);
    }

    [Fact]
    public void TheLifeShopRefillsOnceForCoinsAndSendsAPoorPlayerToTheCoinShop()
    {
        using var game = Returning(coins: 149, lives: 0);
        game.Click("Play");
        game.WaitForPopup("life_shop_menu");
        game.Click("Refill");
        game.WaitForPopup("coins_shop_menu");
        Assert.False(game.CanClick("Refill"));
        Assert.Equal((149, 0, "main"), (Coins, Lives, Stage.SceneName));

        Player.AddCoins(251);
        game.Press(Key.Escape);
        game.WaitForPopup("life_shop_menu");
        // The refill costs 150, so 149 + 251 = 400 coins must end at 250. A second click that also
        // paid would leave 100.
        game.Hammer("Refill");
        game.WaitForPopup("main_menu");
        Assert.Equal((250, 5), (Coins, Lives));
    }
}
