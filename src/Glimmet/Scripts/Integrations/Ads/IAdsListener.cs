namespace Glimmet.Scripts.Integrations.Ads;

/// <summary>Hears the results of an <see cref="IAdsHandler"/>.</summary>
public interface IAdsListener
{
    void OnAdsInitialized();
    void OnAdsRewarded();

    /// <summary>A rewarded ad could not be shown or has closed, whether or not it paid first.</summary>
    void OnAdsRewardedFail();
    void OnAdsInterstitialShown();
}
