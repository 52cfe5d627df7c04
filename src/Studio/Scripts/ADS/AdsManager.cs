using System.Globalization;

/// <summary>The gate in front of the ad controller: its switches, set by the web service, decide which requests get through.</summary>
public sealed class AdsManager : Behaviour
{
    private const string LastCheckKey = "LastCheckTime";
    private const string LastCheckForm = "MM/dd/yyyy HH:mm:ss";

    /// <summary>The service's word to show no ads holds for this long.</summary>
    private static readonly TimeSpan QuietPeriod = TimeSpan.FromDays(1);

    public required GoogleAdMobController AdController;

    /// <summary>Shuts every gate.</summary>
    public bool isTest;
    public string apiUrl = WebApi.Url(AdsConfigRequest.Path);
    public string softwareId = "softwareID";

    /// <summary>Opens every gate without asking the service.</summary>
    public bool alwayShow = true;

    private bool _showAds;
    private bool _ShowBannerAd;
    private bool _ShowInterstitialAd;
    private bool _ShowRewardedAd;

    /// <summary>The first gate that started.</summary>
    public static AdsManager? instance { get; private set; }

    public bool canShowBannerAd => _showAds && _ShowBannerAd;
    public bool canInterstitialAd => _showAds && _ShowInterstitialAd;
    public bool canShowRewardedAd => _showAds && _ShowRewardedAd;

    /// <summary>Shows the ad that the call before loaded, and loads the next; so the first call shows nothing.</summary>
    public void ShowRewardedAd(Action<AdReward> onVideoPlayed)
    {
        if (Passes(canShowRewardedAd) && AdController.RequestAndLoadRewardedAd()) AdController.ShowRewardedAd(onVideoPlayed);
    }

    public void ShowInterstitialAd(Action InterstitialClosed)
    {
        if (Passes(canInterstitialAd)) AdController.ShowInterstitialAd(InterstitialClosed);
    }

    public void ShowBannerAd(BannerPosition position)
    {
        if (Passes(canShowBannerAd)) AdController.RequestBannerAd(BannerSize.Standard, position);
    }

    /// <summary>Sets the switches from the service's answer.</summary>
    public void GiaiMa(string text)
    {
        if (AdsConfigRequest.Read<AdsConfig>(text) is not { } config)
        {
            Log.Info("Khong doc duoc du lieu tu web");
            return;
        }

        (_showAds, _ShowBannerAd, _ShowInterstitialAd, _ShowRewardedAd) = config;
        string lastCheck = Prefs.GetString(LastCheckKey);
        if (_showAds) Log.Info("Se hien thi quang cao");
        else if (lastCheck == "") NoteCheck();
        else if (IsLongAgo(lastCheck)) _showAds = _ShowBannerAd = _ShowInterstitialAd = _ShowRewardedAd = true;
    }

    internal bool Passes(bool switchedOn) => (switchedOn || alwayShow) && !isTest;

    protected override void OnStart()
    {
        if (instance is not null) return;
        instance = this;
        if (!alwayShow) StartRoutine(AdsConfigRequest.Fetch(apiUrl, softwareId, OnFetched, failed: Log.Info));
        Stage.Keep(Object);
    }

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    private static void NoteCheck()
    {
        Prefs.SetString(LastCheckKey, Time.LocalNow.ToString(LastCheckForm, CultureInfo.InvariantCulture));
        Prefs.Save();
    }

    private static bool IsLongAgo(string time) =>
        DateTime.TryParseExact(time, LastCheckForm, CultureInfo.InvariantCulture, DateTimeStyles.None, out var then)
        && Time.LocalNow - then >= QuietPeriod;

    private void OnFetched(string body)
    {
        NoteCheck();
        GiaiMa(body);
    }

    public sealed record AdsConfig(bool showAds, bool ShowBannerAd, bool ShowInterstitialAd, bool ShowRewardedAd);
}
