/// <summary>Tries each kind of ad by hand. It leaves none behind, so that no ad turns up unasked in normal play.</summary>
public sealed class AdTestPanel : Behaviour
{
    /// <summary>Tells what the last try came to.</summary>
    public required Label result;

    private AdsManager gate = null!;
    private bool bannerShown;

    private GoogleAdMobController Controller => gate.AdController;

    public void ToggleBanner()
    {
        if (bannerShown) Controller.DestroyBannerAd();
        else if (IsAllowed(gate.canShowBannerAd)) gate.ShowBannerAd(BannerPosition.Bottom);
        else return;
        bannerShown = !bannerShown;
    }

    public void ShowInterstitial()
    {
        if (IsAllowed(gate.canInterstitialAd)) gate.ShowInterstitialAd(() => Tell("The interstitial was closed."));
    }

    public void ShowRewarded()
    {
        if (IsAllowed(gate.canShowRewardedAd)) gate.ShowRewardedAd(_ => Tell("The reward was earned."));
    }

    public void ShowRewardedInterstitial() => Controller.ShowRewardedInterstitialAd();

    /// <summary>Loads the ad that the next return to the window shows.</summary>
    public void PrepareAppOpen()
    {
        Controller.RequestAndLoadAppOpenAd();
        Tell("Leave the window and come back.");
    }

    public void OpenInspector() => Controller.OpenAdInspector();

    protected override void OnStart()
    {
        gate = AdsManager.instance ?? throw new InvalidOperationException("The ad gate has not started.");
        Controller.OnAdClosedEvent.AddListener(LoadAds);
        Controller.RequestAndLoadRewardedAd();
        LoadAds();
    }

    protected override void OnDestroy()
    {
        if (gate is null) return;
        Controller.OnAdClosedEvent.RemoveListener(LoadAds);
        Controller.DestroyBannerAd();
        Controller.DestroyAppOpenAd();
    }

    private void LoadAds()
    {
        Controller.RequestAndLoadInterstitialAd();
        Controller.RequestAndLoadRewardedInterstitialAd();
    }

    /// <summary>The gate refuses in silence, which would look like a dead button.</summary>
    private bool IsAllowed(bool switchedOn)
    {
        bool passes = gate.Passes(switchedOn);
        Tell(passes ? "" : "This kind of ad is switched off.");
        return passes;
    }

    private void Tell(string term) => result.Term = term;
}
