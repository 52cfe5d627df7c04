namespace Glimmet.Scripts.Integrations.Ads;

/// <summary>Starts the ad network and holds the ads that are shown during play.</summary>
public sealed partial class AdmobController : Behaviour
{
    /// <summary>For everyone, for families, for teens and for adults.</summary>
    public enum _MaxAdContentRating { Chung, Gia_Dinh, Thieu_Nien, Truong_Thanh }

    private static bool _isInitialized;

    public AudienceTag ForChildDirected;
    public AudienceTag tagForUnderAgeOfConsent;
    public _MaxAdContentRating _maxAdContentRating;
    public List<string> KeywordsAdRequest = [];
    public HashSet<string> Keywords = [];

    /// <summary>Interstitials are asked for with this alone.</summary>
    public string interstitialKeyword = "";
    public List<string> deviceIds = ["SIMULATOR"];

    /// <summary>Added to <see cref="deviceIds"/> at the start.</summary>
    public string[] testDevices = [];
    public AdItem adsSettingsAd = new();

    public Action? OnAdLoadedEvent;
    public Action? OnAdFailedToLoadEvent;
    public Action? OnAdOpeningEvent;

    /// <summary>A rewarded ad was asked for and nothing appeared.</summary>
    public Action? OnAdFailedToShowEvent;
    public Action? OnInterstitialShownEvent;
    public Action? OnUserEarnedRewardEvent;
    public Action? OnAdClosedEvent;
    public Action? OnAdLeavingApplicationEvent;

    /// <summary>The controller that started the network.</summary>
    public static AdmobController? THIS { get; private set; }

    private static IAdNetwork Network => App.Service<IAdNetwork>();

    protected override void OnStart()
    {
        if (_isInitialized) return;
        Network.PausesAppDuringAds = true;
        Network.AnswersOnMainThread = true;
        deviceIds.AddRange(testDevices);
        Network.Audience = new(AdAudience.RatingAt((int)_maxAdContentRating), ForChildDirected, tagForUnderAgeOfConsent, deviceIds);
        Keywords.UnionWith(KeywordsAdRequest);
        Network.Initialize(OnInitialized);
        THIS = this;
    }

    protected override void OnDestroy()
    {
        if (THIS == this) (THIS, _isInitialized) = (null, false);
    }

    private static void OnInitialized(IReadOnlyDictionary<string, AdapterState>? adapters)
    {
        if (adapters is null)
        {
            Log.Error("The ad network failed to initialize.");
            return;
        }

        foreach (var (name, state) in adapters) Log.Info(string.Format("Adapter {0} is {1}", name, state));
        Log.Info("The ad network's initialization is complete.");
        _isInitialized = true;
    }
}
