/*
 * Checks which ads the gate lets through to its controller, given its own switches and the
 * configuration that the web service returns. Start registers the answer, puts gate and controller
 * on the stage and steps five frames, so the gate has dealt with the configuration before a test
 * uses it. The last test covers a separate class that reads the same configuration and only logs
 * it.
 */
using System.Globalization;

namespace Pelloria.Game.Tests;

public sealed class AdGateTests
{
    /// <summary>
    /// The three kinds are on and only the general switch is off, so a closed gate can be put down
    /// to showAds alone.
    /// </summary>
    private const string AllOff = """{"showAds":false,"ShowBannerAd":true,"ShowInterstitialAd":true,"ShowRewardedAd":true}""";

    /// <summary>
    /// With alwayShow the configuration does not count, but isTest shuts the gate in either case.
    /// Otherwise a kind needs both showAds and its own switch, and a missing switch counts as off.
    /// Names are matched by case: "showBannerAd" with a small s opens nothing.
    /// </summary>
    [Theory]
    [InlineData(true, false, AllOff, "Banner Rewarded Interstitial")]
    [InlineData(true, true, AllOff, "")]
    [InlineData(false, false, AllOff, "")]
    [InlineData(false, false, """{"showAds":true,"ShowRewardedAd":true}""", "Rewarded")]
    [InlineData(false, false, """{"showAds":true,"ShowBannerAd":true,"ShowInterstitialAd":true}""", "Banner Interstitial")]
    [InlineData(false, false, """{"showAds":true,"showBannerAd":true}""", "")]
    [InlineData(false, true, """{"showAds":true,"ShowBannerAd":true}""", "")]
    public void The_switches_decide_what_reaches_the_controller(bool alwaysShow, bool isTest, string config, string expected)
    {
        using var game = new TestGame();
        var gate = Start(game, FakeReply.Text(config), alwaysShow);
        gate.isTest = isTest;

        gate.ShowBannerAd(BannerPosition.Top);
        gate.ShowRewardedAd(_ => { });
        gate.ShowInterstitialAd(() => { });
        game.Step(2);

        var reached = game.Host.StandIns.Ads.Requests.Select(request => request.Kind).ToList();
        // The call to show an interstitial is seen by the controller's complaint and not by a
        // network request, so it is added by hand and comes last in the expected text.
        if (game.Logged("Interstitial ad is not ready yet.")) reached.Add(AdKind.Interstitial);
        Assert.Equal(expected, string.Join(' ', reached));
        // A gate that always shows does not even ask the service.
        Assert.Equal(alwaysShow ? [] : ["softwareID"], game.Host.Web.Requests.Select(request => request.Headers["software-id"]));
    }

    [Theory]
    [InlineData("en-US")]
    [InlineData("vi-VN")]
    [InlineData("de-DE")]
    public void Ads_stay_off_on_the_services_word_in_any_culture_until_a_day_has_passed(string culture)
    {
        var before = CultureInfo.CurrentCulture;
        // Set before the game starts, so that the time is both written and read under this
        // culture. The finally block puts the old one back for whatever runs next on this thread.
        CultureInfo.CurrentCulture = new CultureInfo(culture);
        try
        {
            // Read day first, the 3rd of May would be the 5th of March.
            using var game = new TestGame(new TestHost { Clock = new(2030, 5, 3, 14, 0, 0, DateTimeKind.Utc) });
            var gate = Start(game, FakeReply.Text(AllOff));
            Assert.Equal("05/03/2030 14:00:00", Prefs.GetString("LastCheckTime"));
            Assert.False(gate.canShowBannerAd);

            // Exactly one day is enough. The same configuration, with showAds still false, now
            // lets the banner through, because the word to keep ads off has run out.
            game.Host.Clock += TimeSpan.FromDays(1);
            gate.GiaiMa(AllOff);
            Assert.True(gate.canShowBannerAd);
        }
        finally
        {
            CultureInfo.CurrentCulture = before;
        }
    }

    [Theory]
    [InlineData("", 200, "Khong doc duoc du lieu tu web")]
    [InlineData("<html>", 200, "JsonException")]
    [InlineData("""{"showAds":true,"ShowBannerAd":true}""", 500, "Failed to fetch ads configuration: ")]
    public void A_bad_answer_is_logged_and_leaves_the_gate_shut(string body, int status, string line)
    {
        using var game = new TestGame();
        game.ExpectError("JsonException");
        var gate = Start(game, FakeReply.Text(body, status));
        // Thirty seconds leave room for a repeated request, and the single one counted below shows
        // that none is made.
        game.Run(30);

        Assert.True(game.Logged(line));
        Assert.False(gate.canShowBannerAd);
        Assert.Single(game.Host.Web.Requests);
    }

    [Fact]
    public void The_twin_only_logs_what_it_reads()
    {
        using var game = new TestGame();
        const string body = """{"showAds":true,"adFrequency":3,"adType":"banner"}""";
        game.Host.Web.On("api/config", FakeReply.Text(body));
        Stage.Add(new SceneObject("Config").With(new ConfigManager()));
        game.Step(5);

        // The whole log is compared, so the three values and the raw body must be its only
        // entries, in this order.
        Assert.Equal(["True", "3", "banner", body], game.Host.Log.Select(entry => entry.Text));
        Assert.False(Prefs.Has("LastCheckTime"));
    }

    private static AdsManager Start(TestGame game, FakeReply config, bool alwaysShow = false)
    {
        game.Host.Web.On("api/config", config);
        var gate = new AdsManager { AdController = new GoogleAdMobController(), alwayShow = alwaysShow };
        Stage.Add(new SceneObject("Gate").With(gate.AdController, gate));
        game.Step(5);
        return gate;
    }
}
