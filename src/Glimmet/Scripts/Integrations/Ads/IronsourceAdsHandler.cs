namespace Glimmet.Scripts.Integrations.Ads;

/// <summary>The place for a second network. It has no ads, and no settings row selects it.</summary>
public sealed class IronsourceAdsHandler : IAdsHandler
{
    public IAdsListener? _listener;

    public void ShowAdsInterstitial() { }
    public bool IsAvailable() => false;
    public void ShowRewardedAds() { }
    public void LoadInterstitial() { }
    public void LoadRewardedAds() { }
    public void SetListener(IAdsListener listener) => _listener = listener;
}
