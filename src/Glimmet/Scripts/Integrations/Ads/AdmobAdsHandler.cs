/*
 * Passes the manager's requests on to one AdmobController, and the controller's events back to a
 * listener. SetListener must run once per listener, because each call adds the handlers again.
 */
namespace Glimmet.Scripts.Integrations.Ads;

/// <summary>The network that is reached through an <see cref="AdmobController"/>.</summary>
public sealed class AdmobAdsHandler(AdmobController controller) : IAdsHandler
{
    private readonly AdmobController admobController = controller;

    public void ShowAdsInterstitial() => admobController.ShowInterstitialAd();
    public bool IsAvailable() => admobController.interstitialAd is { CanShow: true };
    public void ShowRewardedAds() => admobController.ShowRewardedAd();
    public void LoadInterstitial() => admobController.RequestAndLoadInterstitialAd();
    public void LoadRewardedAds() => admobController.RequestAndLoadRewardedAd();

    public void SetListener(IAdsListener listener)
    {
        LoadInterstitial();
        LoadRewardedAds();
        admobController.OnUserEarnedRewardEvent += listener.OnAdsRewarded;
        // This and the next two all end in the same call, so a listener hears a failure on closing
        // even after a reward.
        admobController.OnAdFailedToLoadEvent += listener.OnAdsRewardedFail;
        admobController.OnAdClosedEvent += listener.OnAdsRewardedFail;
        admobController.OnAdFailedToShowEvent += listener.OnAdsRewardedFail;
        // Raised when an interstitial closes, which is the time to load the next.
        admobController.OnInterstitialShownEvent += listener.OnAdsInterstitialShown;
    }
}
