/*
 * Keeps one ad manager alive across scenes, connects it to the first enabled network and passes
 * the results of rewarded ads on to the game. OnCreate reads the settings and Use sets up the
 * handler; without one, requests to load or show do nothing. Loaded levels and certain popups
 * trigger the loading, while results come back through the IAdsListener methods and leave as
 * static events.
 */
using Glimmet.Scripts.GameGUI.Popups;
using Glimmet.Scripts.Gameplay.LevelHandle;

namespace Glimmet.Scripts.Integrations.Ads;

/// <summary>Picks the ad network from the settings and loads ads shortly before the player can ask for them.</summary>
public sealed class AdsManager : Behaviour, IAdsListener
{
    /// <summary>
    /// Compared exactly, case included, with the name that Popup.OnShowPopup passes.
    /// </summary>
    private static readonly string[] PopupsWithOffers = ["coins_shop_menu", "life_shop_menu", "out_of_moves"];

    public AdsSettings adsSettings = null!;
    public List<AdEvents> adsEvents = [];
    public IAdsHandler? adsHandler;

    /// <summary>
    /// True only once this manager has been set as the handler's listener; ShowRewarded relies on
    /// it to know whether an outcome will follow.
    /// </summary>
    private bool hearsResults;

    /// <summary>
    /// Static, so a subscriber must remove itself or it is kept alive and called again.
    /// ShowAdsByButton does so when its ad ends or it is destroyed.
    /// </summary>
    public static event Action? OnRewardedShownEvent;

    /// <summary>Ends every attempt to show a rewarded ad, so it also follows <see cref="OnRewardedShownEvent"/>.</summary>
    public static event Action? OnRewardedFailEvent;

    public static AdsManager? THIS { get; private set; }

    public void ShowInterstitial() => adsHandler?.ShowAdsInterstitial();

    public void ShowRewarded()
    {
        adsHandler?.ShowRewardedAds();

        // No result will come, and the button must not be left waiting for one.
        if (!hearsResults) OnAdsRewardedFail();
    }

    /// <summary>No handler can tell, so a button that insists on knowing stays hidden.</summary>
    public bool IsRewardedAvailable() => false;

    public void OnAdsInitialized()
    {
        adsHandler?.LoadInterstitial();
        adsHandler?.LoadRewardedAds();
    }

    public void OnAdsRewarded()
    {
        // The only reload after a reward, since the controller loads again by itself only when an
        // ad ended without one.
        adsHandler?.LoadRewardedAds();
        OnRewardedShownEvent?.Invoke();
    }

    public void OnAdsRewardedFail() => OnRewardedFailEvent?.Invoke();

    public void OnAdsInterstitialShown() => adsHandler?.LoadInterstitial();

    protected override void OnCreate()
    {
        THIS ??= this;
        // A later copy removes itself before it reads the settings, and its OnDestroy leaves THIS
        // alone because it points to the first.
        if (THIS != this)
        {
            Object.Destroy();
            return;
        }

        Stage.Keep(Object);
        adsSettings = Resources.Json<AdsSettings>(AdsSettings.Path);
        if (adsSettings.ads.Find(row => row.enable) is { } chosen) Use(chosen);
    }

    protected override void OnEnable()
    {
        LevelManager.OnLevelLoaded += OnLevelLoaded;
        Popup.OnShowPopup += OnShowPopup;
    }

    protected override void OnDisable()
    {
        LevelManager.OnLevelLoaded -= OnLevelLoaded;
        Popup.OnShowPopup -= OnShowPopup;
    }

    protected override void OnDestroy()
    {
        if (THIS == this) THIS = null;
    }

    private void Use(AdItem row)
    {
        if (row.adNetwork.network == AdNetworks.Admob)
        {
            var controller = Object.Require<AdmobController>();
            // Must come before SetListener, which starts loading at once and takes the unit ids
            // from this row.
            controller.adsSettingsAd = row;
            adsHandler = new AdmobAdsHandler(controller);
            hearsResults = row.showRewardedAds;
            if (hearsResults) adsHandler.SetListener(this);
        }

        // Comes after the handler is chosen, because each copy stores it. For a network other than
        // Admob the copies are still made, with a null handler.
        adsEvents.AddRange(row.adTriggers.Select(trigger => new AdEvents
        {
            gameEvent = trigger.trigger,
            adType = trigger.type,
            everyLevel = trigger.frequency,
            adsHandler = adsHandler,
        }));
    }

    private void OnLevelLoaded()
    {
        Log.Info(" OnLevelLoaded");
        // Replaces an interstitial that is still unused, so none can be shown until the new one
        // has arrived.
        adsHandler?.LoadInterstitial();
    }

    private void OnShowPopup(string popupName)
    {
        Log.Info(popupName);
        if (PopupsWithOffers.Contains(popupName)) adsHandler?.LoadRewardedAds();
    }
}
