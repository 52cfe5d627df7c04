namespace Glimmet.Scripts.Integrations.Ads;

/// <summary>One ad network, as the <see cref="AdsManager"/> drives it.</summary>
public interface IAdsHandler
{
    void ShowAdsInterstitial();

    /// <summary>Whether an interstitial could be shown now.</summary>
    bool IsAvailable();
    void ShowRewardedAds();
    void LoadInterstitial();
    void LoadRewardedAds();
    void SetListener(IAdsListener listener);
}
