/*
 * Tests the daily gift popup of the main menu: how the gifts follow one another, the ways to close
 * the popup, and what happens while the date is still unknown. A TestHost carries the time zone
 * and the web replies, and passes saved progress from one run of the game to the next. Coins start
 * at 500, and the LatestDay pref holds the zero-based index of the last claimed gift. The date
 * comes from the api/gettime reply, so some tests hold that reply back to put the game into the
 * time before it arrives.
 */
using System.Globalization;
using GamePopup = Glimmet.Scripts.GameGUI.Popups.Popup;
using Glimmet.Scripts.Gameplay;
using static Pelloria.Game.Tests.MenuSteps;

namespace Pelloria.Game.Tests;

public sealed class DailyRewardTests
{
    [Theory]
    [InlineData("en-US", -8)]
    [InlineData("vi-VN", 7)]
    [InlineData("de-DE", 1)]
    [InlineData("tr-TR", 14)]
    public void TheWeekMovesOnOneDayAClaimInAnyCultureAndTimeZone(string culture, int zoneHours) => InCulture(culture, () =>
    {
        var host = new TestHost { Zone = TimeZoneInfo.CreateCustomTimeZone("zone", TimeSpan.FromHours(zoneHours), "zone", "zone") };
        int expected = 500;
        // Seven gifts make a week and the eighth claim starts again at 100. The coins run 600,
        // 725, 875 and so on, which also shows that repeated presses on Claim pay once.
        foreach (int gift in new[] { 100, 125, 150, 200, 250, 300, 500, 100 })
        {
            using var game = TestGame.AtMenu(host);
            game.WaitForPopup("daily_reward");
            Assert.True(game.Sees($"You got {gift} coins"));
            game.Hammer("Claim");
            game.WaitForPopup("main_menu");
            Assert.Equal(expected += gift, Coins);

            // After 23.9 hours the next gift is not due yet, so the menu has to stay in front.
            using var tooSoon = game.Restart(TimeSpan.FromHours(23.9));
            tooSoon.Run(1);
            Assert.Equal("main_menu", Front);
            // The remaining 0.1 hours complete one full day. After the gift of 150 the player
            // stays away for nine days instead, and must still get 200 next: a missed day does not
            // set the week back.
            host = tooSoon.Quit(gift == 150 ? TimeSpan.FromDays(9) : TimeSpan.FromHours(0.1));
        }
    });

    [Theory]
    [InlineData("Escape", 600, 0)]
    [InlineData("Close", 500, -1)]
    [InlineData("outside", 500, -1)]
    public void EscapeClaimsAGiftThatCanBeClaimedAndTheCrossLeavesIt(string way, int coins, int latestDay)
    {
        using var game = TestGame.AtMenu();
        game.WaitForPopup("daily_reward");
        Assert.True(game.CanClick("Claim"));

        if (way == "Escape") game.Press(Key.Escape);
        else if (way == "outside") game.Click(new Vector2(30, Screen.Height / 2));
        else game.Click("daily_reward/Close");
        game.WaitForPopup("main_menu");
        // The fallback of -1 means that nothing was saved. Escape takes the first gift, 500 + 100,
        // and saves day 0; the other two ways leave coins and day untouched.
        Assert.Equal((coins, latestDay), (Coins, Prefs.GetInt("LatestDay", fallback: -1)));
    }

    [Theory]
    [InlineData("Escape")]
    [InlineData("outside")]
    [InlineData("Close")]
    public void BeforeTheDateHasArrivedItSaysSoAndLetsThePlayerGoOn(string way)
    {
        var host = new TestHost();
        // A reply that takes forever keeps the date unknown while the popup is first shown.
        host.Web.On("api/gettime", FakeReply.Text("{}") with { Seconds = float.PositiveInfinity });
        using var game = TestGame.AtMenu(host, () => Prefs.SetInt("LatestDay", 2));
        game.Run(1);
        Assert.True(game.Sees("Checking today's date…") && !game.Sees("You got"));
        // Presses the spot where Claim is drawn while it cannot be used: popup and coins have to
        // stay as they are.
        game.Click(TestWorld.ScreenPoint(game.Find("Claim")));
        game.Run(0.5f);
        Assert.Equal(("daily_reward", 500), (Front, Coins));

        if (way == "Escape") game.Press(Key.Escape);
        else if (way == "outside") game.Click(new Vector2(30, Screen.Height / 2));
        else game.Click("daily_reward/Close");
        game.WaitForPopup("main_menu");
        Assert.Equal((500, 2), (Coins, Prefs.GetInt("LatestDay")));

        // Once the time is known, the gift comes back to be claimed.
        game.WaitForPopup("daily_reward");
        game.RunUntil(() => game.CanClick("Claim"));
        game.Click("Claim");
        game.WaitForPopup("main_menu");
        // The last claimed day was 2, so day 3 follows with 200 coins: 500 + 200 = 700.
        Assert.Equal((700, 3), (Coins, Prefs.GetInt("LatestDay")));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void NoGiftPopsUpOnceTheMenuIsLeaving(bool toTheMap)
    {
        const float Delay = 5;
        var host = new TestHost();
        // Until the request goes out this is so large that the wait for sentAt + Delay below
        // cannot end early.
        double sentAt = double.MaxValue;
        host.Web.On("api/gettime", _ =>
        {
            sentAt = Time.RealNow;
            return FakeReply.Json(new { time = Time.UtcNow.ToString("yyyy-MM-dd'T'HH:mm:ss.fff'Z'", CultureInfo.InvariantCulture) }) with { Seconds = Delay };
        });
        using var game = TestGame.AtMenu(host, () =>
        {
            // Claimed long ago, which only the service's time can tell.
            SavedDate.Write("DateReward", Time.UtcNow.AddDays(-2));
            // Stars on level 5 make Play lead to the map, while a player without any goes straight
            // into a level.
            if (toTheMap) Prefs.SetInt("Level.005.StarsCount", 3);
        });
        // The test only makes sense if the game does not know the date yet when the menu appears.
        Assert.False(ServerTime.THIS.dateReceived);

        var shown = new List<string>();
        bool arrivedInPassing = false;
        // Both handlers are kept in variables so that the same delegates can be removed in the
        // finally block. The events are static and would otherwise carry these handlers into later
        // tests.
        GamePopup.ShowEvent note = shown.Add;
        Action arrived = () => arrivedInPassing = Stage.IsLoading;
        GamePopup.OnShowPopup += note;
        ServerTime.OnDateReceived += arrived;
        try
        {
            // Waits until a tenth of a second before the reply is due, so the click on Play puts
            // its arrival inside the scene change.
            game.RunUntil(() => game.CanClick("main_menu/Play") && Time.RealNow >= sentAt + Delay - 0.1);
            game.Click("main_menu/Play");
            game.RunUntil(() => ServerTime.THIS.dateReceived);
            game.RunUntil(() => !Stage.IsLoading);
            game.Run(1);
        }
        finally
        {
            GamePopup.OnShowPopup -= note;
            ServerTime.OnDateReceived -= arrived;
        }

        // Proves that the timing worked and the date came in during loading. Otherwise the missing
        // popup would say nothing about this case.
        Assert.True(arrivedInPassing);
        Assert.DoesNotContain("daily_reward", shown);
        Assert.NotEqual(SceneNames.Main, Stage.SceneName);
    }
}
