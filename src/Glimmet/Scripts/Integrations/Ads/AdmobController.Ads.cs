/*
 * Requests, holds and shows the ads of each kind, and turns the network's reports into the
 * controller's events. A full-screen ad goes through Load, which keeps it in its field and sends
 * its later reports to OnReport. Showing a rewarded ad sets IsRewardedRunning and clears
 * rewardEarned; OnReport uses the two to tell when the ad is over and whether another must be
 * loaded.
 */
namespace Glimmet.Scripts.Integrations.Ads;

public sealed partial class AdmobController
{
    public IBannerAd? bannerView;
    public IFullScreenAd? interstitialAd;
    public IFullScreenAd? rewardedAd;
    public IFullScreenAd? rewardedInterstitialAd;

    private bool rewardEarned;

    /// <summary>A rewarded ad has been started, and the network has not yet said how it ended.</summary>
    public bool IsRewardedRunning { get; private set; }

    public void RequestBannerAd()
    {
        DestroyBannerAd();
        bannerView = Network.CreateBanner(adsSettingsAd.UnitFor(AdType.Banner), BannerSize.Standard, BannerPosition.Top);
        // Attached before Load, so that no report of the loading is missed.
        bannerView.Reported += report => OnReport(AdKind.Banner, report);
        bannerView.Load(new AdQuery(Keywords));
    }

    public void DestroyBannerAd() => bannerView?.Destroy();

    public void RequestAndLoadInterstitialAd()
    {
        DestroyInterstitialAd();
        // Emptied at once, so that a show before the answer does nothing instead of reaching the
        // destroyed ad.
        interstitialAd = null;
        Log.Info("Loading the interstitial ad.");
        Load(AdKind.Interstitial, AdType.Interstitial, [interstitialKeyword], ad => interstitialAd = ad);
    }

    public void ShowInterstitialAd()
    {
        Log.Info("ShowInterstitialAd");
        interstitialAd?.Show();
    }

    public void DestroyInterstitialAd() => interstitialAd?.Destroy();

    /// <summary>
    /// The ad already held stays in its field until a new one arrives, and a failed load leaves it
    /// there.
    /// </summary>
    public void RequestAndLoadRewardedAd() => Load(AdKind.Rewarded, AdType.RewardedAd, Keywords, ad => rewardedAd = ad);

    public void ShowRewardedAd()
    {
        Log.Info("ShowRewardedAd");
        // A refusal still raises the failure event, because the caller is waiting for an outcome.
        if (IsRewardedRunning || rewardedAd is not { CanShow: true })
        {
            Log.Info(AdStatusLines.RewardedNotReady);
            OnAdFailedToShowEvent?.Invoke();
            return;
        }

        (rewardEarned, IsRewardedRunning) = (false, true);
        rewardedAd.Show(reward =>
        {
            // Set before the event, and read again when the ad closes: the manager loads the next
            // ad on a reward, so OnReport must not load a second one.
            rewardEarned = true;
            OnUserEarnedRewardEvent?.Invoke();
            Log.Info("Rewarded ad granted a reward: " + reward.Amount);
        });
    }

    public void RequestAndLoadRewardedInterstitialAd() =>
        Load(AdKind.RewardedInterstitial, AdType.RewardedAd, Keywords, ad => rewardedInterstitialAd = ad);

    public void ShowRewardedInterstitialAd()
    {
        if (rewardedInterstitialAd is null) Log.Info(AdStatusLines.RewardedInterstitialNotReady);
        else rewardedInterstitialAd.Show(static reward => Log.Info(AdStatusLines.RewardedInterstitialGranted + reward.Amount));
    }

    private void Load(AdKind kind, AdType unit, IReadOnlyCollection<string> keywords, Action<IFullScreenAd> keep) =>
        Network.Load(kind, adsSettingsAd.UnitFor(unit), new AdQuery(keywords), (ad, error) =>
        {
            Log.Info(AdStatusLines.For(kind).DescribeLoad(ad, error));
            // A failed load is only logged; it raises no event and leaves the field as it was.
            if (error is not null || ad is null) return;
            keep(ad);
            ad.Reported += report => OnReport(kind, report);
        });

    private void OnReport(AdKind kind, AdReport report)
    {
        Log.Info(AdStatusLines.For(kind).Describe(report));
        // A closed interstitial has an event of its own, so it isn't taken for the end of a
        // rewarded ad. Impressions, clicks and payments are only logged.
        var raised = report.Moment switch
        {
            AdMoment.Loaded => OnAdLoadedEvent,
            AdMoment.FailedToLoad => OnAdFailedToLoadEvent,
            AdMoment.Opened => OnAdOpeningEvent,
            AdMoment.Closed => kind == AdKind.Interstitial ? OnInterstitialShownEvent : OnAdClosedEvent,
            AdMoment.FailedToShow when kind == AdKind.Rewarded => OnAdFailedToShowEvent,
            _ => null,
        };
        // The "or" is part of the pattern, so both moments count for rewarded ads alone: an
        // interstitial that fails to show gives false.
        bool rewardedIsOver = kind == AdKind.Rewarded && report.Moment is AdMoment.Closed or AdMoment.FailedToShow;
        // Cleared before the event, so that a listener may start another rewarded ad from its
        // handler without being refused by this flag.
        if (rewardedIsOver) IsRewardedRunning = false;
        raised?.Invoke();

        // An ad shows only once, and the offer that it did not pay for is still on the screen.
        if (rewardedIsOver && !rewardEarned) RequestAndLoadRewardedAd();
    }
}
