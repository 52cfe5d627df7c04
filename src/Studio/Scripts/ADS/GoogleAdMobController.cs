/// <summary>Loads and shows every kind of ad, and logs each step. It acts on the main thread, wherever the answers arrive.</summary>
public sealed partial class GoogleAdMobController : Behaviour
{
    /// <summary>For everyone, for families, for teens and for adults.</summary>
    public enum _MaxAdContentRating { Chung, Gia_Dinh, Thieu_Nien, Truong_Thanh }

    public AudienceTag ForChildDirected;
    public AudienceTag tagForUnderAgeOfConsent;
    /// <summary>
    /// The member's position is passed on as a number, so Gia_Dinh selects rating 1. Reordering the
    /// enum would change the rating of saved choices.
    /// </summary>
    public _MaxAdContentRating _maxAdContentRating;
    public List<string> KeywordsAdRequest = [];
    public HashSet<string> Keywords = [];
    public List<string> deviceIds = ["SIMULATOR"];

    /// <summary>Added to <see cref="deviceIds"/> at the start.</summary>
    public string[] testDevices = [];

    public string Android_banner_id = "";
    public string Android_Interstitial_id = "";
    public string Android_rewarded_id = "";
    public string rewardedInterstitialId = "";
    public string appOpenId = "";

    /// <summary>
    /// These four events are raised by Follow for whichever ad reported, and they carry no word of
    /// its kind.
    /// </summary>
    public BoundEvent OnAdLoadedEvent = new();
    public BoundEvent OnAdFailedToLoadEvent = new();
    public BoundEvent OnAdOpeningEvent = new();
    public BoundEvent OnAdClosedEvent = new();

    private IAdNetwork network = null!;

    /// <summary>
    /// Coming to the foreground shows an app open ad only if one is loaded and has not expired;
    /// otherwise nothing happens.
    /// </summary>
    public void OnAppStateChanged(AppState state)
    {
        Log.Info("App State is " + state);
        if (state == AppState.Foreground) network.RunOnMainThread(ShowAppOpenAd);
    }

    public void OpenAdInspector()
    {
        PrintStatus("Opening Ad inspector.");
        network.OpenInspector(error =>
            PrintStatus(error is null ? "Ad inspector opened successfully." : "Ad inspector failed to open with error: " + error));
    }

    public void LoadUmpScene() => Stage.Load("GoogleUmpScene");

    protected override void OnCreate() => network = App.Service<IAdNetwork>();

    protected override void OnStart()
    {
        network.PausesAppDuringAds = true;
        // The test devices must join the list before it goes into the audience on the next line,
        // and the audience is set before the network is initialized.
        deviceIds.AddRange(testDevices);
        network.Audience = new(AdAudience.RatingAt((int)_maxAdContentRating), ForChildDirected, tagForUnderAgeOfConsent, deviceIds);
        // A set, so a keyword found in both collections is sent once.
        Keywords.UnionWith(KeywordsAdRequest);
        network.Initialize(_ => PrintStatus("Initialization complete."));
        network.AppStateChanged += OnAppStateChanged;
    }

    /// <summary>
    /// Pairs with the subscription in OnStart; without it the network would go on calling a
    /// destroyed controller.
    /// </summary>
    protected override void OnDestroy() => network.AppStateChanged -= OnAppStateChanged;

    /// <summary>
    /// Goes through the main thread, so network callbacks may call it from wherever they run.
    /// </summary>
    private void PrintStatus(string message) => network.RunOnMainThread(() => Log.Info(message));
}
