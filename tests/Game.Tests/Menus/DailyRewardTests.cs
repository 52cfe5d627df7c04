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
        foreach (int gift in new[] { 100, 125, 150, 200, 250, 300, 500, 100 })
        {
            using var game = TestGame.AtMenu(host);
            game.WaitForPopup("daily_reward");
            Assert.True(game.Sees($"You got {gift} coins"));
            game.Hammer("Claim");
            game.WaitForPopup("main_menu");
            Assert.Equal(expected += gift, Coins);

            using var tooSoon = game.Restart(TimeSpan.FromHours(23.9));
            tooSoon.Run(1);
            Assert.Equal("main_menu", Front);
            host = tooSoon.Quit(gift == 150 ? TimeSpan.FromDays(9) : TimeSpan.FromHours(0.1));
        }
    });

    [Fact]
    public void ItCannotBeClaimedBeforeTheDateHasArrived()
    {
        var host = new TestHost();
        host.Web.On("api/gettime", FakeReply.Hang);
        using var game = TestGame.AtMenu(host, () => Prefs.SetInt("LatestDay", 2));
        game.Run(1);
        game.Click(TestWorld.ScreenPoint(game.Find("Claim")));
        game.Press(Key.Escape);
        game.Run(1);
        Assert.Equal(("daily_reward", 500), (Front, Coins));

        game.RunUntil(() => game.CanClick("Claim"));
        game.Press(Key.Escape);
        game.WaitForPopup("main_menu");
        Assert.Equal((700, 3), (Coins, Prefs.GetInt("LatestDay")));
    }
}
