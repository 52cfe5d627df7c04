using Pelloria.Sandbox;
using Pelloria.Sandbox.Ads;

namespace Pelloria.Game.Tests;

/// <summary>The gate's controller on a network that answers late and from another thread.</summary>
public sealed class AdControllerTests : IDisposable
{
    private readonly TestGame game = new();
    private readonly List<string> events = [];
    private readonly GoogleAdMobController controller = new()
    {
        _maxAdContentRating = (GoogleAdMobController._MaxAdContentRating)7,
        KeywordsAdRequest = ["puzzle"],
        testDevices = ["a", "b"],
        Android_banner_id = "banner",
        Android_Interstitial_id = "interstitial",
        Android_rewarded_id = "rewarded",
        appOpenId = "app-open",
    };

    /// <summary>
    /// The network's delay and thread are set before the controller joins the stage, so they hold
    /// for its start-up too. The second that follows leaves ample time for the late answers.
    /// </summary>
    public AdControllerTests()
    {
        (Network.Answers.FromAnotherThread, Network.Answers.Delay) = (true, 0.2f);
        controller.OnAdLoadedEvent.AddListener(() => Note("loaded"));
        controller.OnAdFailedToLoadEvent.AddListener(() => Note("failed"));
        controller.OnAdOpeningEvent.AddListener(() => Note("opening"));
        controller.OnAdClosedEvent.AddListener(() => Note("closed"));
        Stage.Add(new SceneObject("Ads").With(controller));
        game.Run(1);
    }

    private SandboxAdNetwork Network => game.Host.StandIns.Ads;

    public void Dispose() => game.Dispose();

    [Fact]
    public void The_first_rewarded_request_only_loads_and_the_second_pays_on_the_main_thread()
    {
        var gate = Stage.Add(new SceneObject("Gate")).Add(new AdsManager { AdController = controller });
        // No ad is loaded yet, so this call only requests one and its callback is dropped: "too
        // early" must not turn up in the events.
        gate.ShowRewardedAd(_ => Note("too early"));
        game.Run(1);
        Assert.False(game.Shows("Ad"));

        gate.ShowRewardedAd(_ => Note("reward"));
        game.Run(5.5f);
        game.Click("Ad/Collect");
        game.Run(1);

        // One comparison covers three rules: the reward comes between opening and closing, it is
        // paid once, and no entry carries the note about the wrong thread.
        Assert.Equal(["opening", "reward", "closed"], events);
        Assert.Equal(["puzzle", "puzzle"], Network.Requests.SelectMany(request => request.Query.Keywords));
        Assert.Contains(game.Host.Log, entry => entry.Text == "Rewarded ad received a paid event. (currency: USD, value: 0");
        Assert.Equal(ContentRating.General, Network.Audience.MaxRating);
        Assert.Equal(["SIMULATOR", "a", "b"], Network.Audience.TestDevices);
    }

    [Theory]
    [InlineData(Outcome.Fail, "Interstitial ad failed to load with error: No ad is available.")]
    [InlineData(Outcome.Empty, "Interstitial ad failed to load.")]
    public void An_interstitial_destroyed_by_a_load_that_fails_is_not_shown(Outcome load, string line)
    {
        Assert.False(controller.RequestAndLoadInterstitialAd());
        game.Run(1);
        Network.Loading = load;
        // False above meant that there was no earlier ad, and true here that there was one. The
        // old ad is given up as soon as the new load begins, so a failure leaves nothing to show.
        Assert.True(controller.RequestAndLoadInterstitialAd());
        controller.RequestBannerAd(BannerSize.Standard, BannerPosition.Top);
        game.Run(1);
        controller.ShowInterstitialAd(() => Note("interstitial closed"));
        game.Run(1);

        Assert.True(game.Logged(line) && game.Logged("Interstitial ad is not ready yet."));
        // The callback given to ShowInterstitialAd must not run when there is nothing to show, or
        // "interstitial closed" would be listed here.
        Assert.Equal(["failed"], events);
        Assert.Empty(game.Texts);
    }

    /// <summary>
    /// The limit itself is already too late: 239 minutes away still brings the ad, while 240,
    /// exactly four hours, does not.
    /// </summary>
    [Theory]
    [InlineData(239, true)]
    [InlineData(240, false)]
    public void An_app_open_ad_greets_a_player_who_returns_within_four_hours(int minutesAway, bool shown)
    {
        controller.RequestAndLoadAppOpenAd();
        game.World.Send(InputEvent.Focus(gained: false));
        game.Run(1);
        // Leaving the window must not show the ad; only the return may.
        Assert.False(game.Shows("Ad"));

        game.Host.Clock += TimeSpan.FromMinutes(minutesAway);
        game.World.Send(InputEvent.Focus(gained: true));
        game.Run(1);

        Assert.Equal(shown, game.Sees("App-open ad"));
    }

    /// <summary>The stand-in's other thread has no synchronization context; a frame has one.</summary>
    private void Note(string what) => events.Add(SynchronizationContext.Current is null ? what + " on the wrong thread" : what);
}
