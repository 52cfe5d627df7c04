/*
 * Requests, holds and shows the ads of the controller. The full-screen kinds share one path: Load
 * sends the request, and on success hands the ad to a callback that stores it in the field for its
 * kind, then has Follow watch it. A banner is created directly and followed before it loads.
 * Follow logs what an ad reports and raises the controller's bound events. Network answers are
 * passed to the main thread before they touch the fields.
 */
using Glimmet.Scripts.Integrations.Ads;

public sealed partial class GoogleAdMobController
{
    private static readonly TimeSpan APPOPEN_TIMEOUT = TimeSpan.FromHours(4);

    private DateTime appOpenExpireTime;
    private IBannerAd? bannerView;
    private IFullScreenAd? interstitialAd;
    private IFullScreenAd? rewardedAd;
    private IFullScreenAd? rewardedInterstitialAd;
    private IFullScreenAd? appOpenAd;

    /// <summary>
    /// The comparison is strict: an ad stored at 09:00 counts as available until just before 13:00.
    /// </summary>
    public bool IsAppOpenAdAvailable => appOpenAd is { CanShow: true } && Time.LocalNow < appOpenExpireTime;

    public void RequestBannerAd(BannerSize size, BannerPosition position)
    {
        PrintStatus(AdStatusLines.For(AdKind.Banner).Requesting);
        DestroyBannerAd();
        bannerView = network.CreateBanner(Android_banner_id, size, position);
        // Follow comes before Load so that a report of the load's outcome already has a listener.
        Follow(AdKind.Banner, bannerView);
        bannerView.Load(new AdQuery(Keywords));
    }

    public void DestroyBannerAd() => bannerView?.Destroy();

    /// <summary>Destroys the held interstitial and loads another; true when one was held.</summary>
    public bool RequestAndLoadInterstitialAd()
    {
        bool wasHeld = interstitialAd is not null;
        DestroyInterstitialAd();
        Load(AdKind.Interstitial, Android_Interstitial_id, ad => interstitialAd = ad);
        return wasHeld;
    }

    public void ShowInterstitialAd(Action closed)
    {
        // With no ad ready the method only logs, and closed is not called, so a caller must not
        // wait for it to go on.
        if (interstitialAd is not { CanShow: true })
        {
            PrintStatus(AdStatusLines.InterstitialNotReady);
            return;
        }

        interstitialAd.Reported += report =>
        {
            if (report.Moment == AdMoment.Closed) network.RunOnMainThread(closed);
        };
        interstitialAd.Show();
    }

    public void DestroyInterstitialAd() => interstitialAd?.Destroy();

    /// <summary>Loads a rewarded ad; true when one is held from before, which stays until the new one arrives.</summary>
    public bool RequestAndLoadRewardedAd()
    {
        // Read before the request, so the result tells of the earlier ad alone. AdsManager shows
        // an ad only when this is true.
        bool wasHeld = rewardedAd is not null;
        Load(AdKind.Rewarded, Android_rewarded_id, ad => rewardedAd = ad);
        return wasHeld;
    }

    public void ShowRewardedAd(Action<AdReward> onReward)
    {
        if (rewardedAd is null) PrintStatus(AdStatusLines.RewardedNotReady);
        else rewardedAd.Show(reward => network.RunOnMainThread(() => onReward(reward)));
    }

    public void RequestAndLoadRewardedInterstitialAd() =>
        Load(AdKind.RewardedInterstitial, rewardedInterstitialId, ad => rewardedInterstitialAd = ad);

    public void ShowRewardedInterstitialAd()
    {
        if (rewardedInterstitialAd is null) PrintStatus(AdStatusLines.RewardedInterstitialNotReady);
        else rewardedInterstitialAd.Show(reward => PrintStatus(AdStatusLines.RewardedInterstitialGranted + reward.Amount));
    }

    public void RequestAndLoadAppOpenAd()
    {
        DestroyAppOpenAd();
        // The ad and its expiry are set together, and the four hours run from the ad's arrival,
        // not from the request.
        Load(AdKind.AppOpen, appOpenId, ad => (appOpenAd, appOpenExpireTime) = (ad, Time.LocalNow + APPOPEN_TIMEOUT));
    }

    public void ShowAppOpenAd()
    {
        if (IsAppOpenAdAvailable) appOpenAd!.Show();
    }

    public void DestroyAppOpenAd()
    {
        appOpenAd?.Destroy();
        appOpenAd = null;
    }

    private void Load(AdKind kind, string unit, Action<IFullScreenAd> keep)
    {
        var lines = AdStatusLines.For(kind);
        PrintStatus(lines.Requesting);
        network.Load(kind, unit, new AdQuery(Keywords, Portrait: kind == AdKind.AppOpen), (ad, error) => network.RunOnMainThread(() =>
        {
            PrintStatus(lines.DescribeLoad(ad, error));
            // A failed load ends here, before keep, so the field for that kind is left as it was.
            if (error is not null || ad is null) return;
            keep(ad);
            Follow(kind, ad);
        }));
    }

    private void Follow(AdKind kind, IAd ad) => ad.Reported += report => network.RunOnMainThread(() =>
    {
        PrintStatus(AdStatusLines.For(kind).Describe(report));
        // Any other moment gives null and is only logged.
        var raised = report.Moment switch
        {
            AdMoment.Loaded => OnAdLoadedEvent,
            AdMoment.FailedToLoad => OnAdFailedToLoadEvent,
            AdMoment.Opened => OnAdOpeningEvent,
            AdMoment.Closed => OnAdClosedEvent,
            _ => null,
        };
        raised?.Invoke();
    });
}
