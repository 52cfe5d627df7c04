/*
 * Builds the objects for ads, purchases and the social network. Lasting makes the three that live
 * for the whole run, and Store makes a new shop object at each call, one for each scene that needs
 * it. The two ad objects each pair a controller with a manager and share the keywords and test
 * devices.
 */
using Glimmet.Scripts.Integrations.Ads;
using Glimmet.Scripts.Integrations.Purchasing;
using Glimmet.Server.Network;

namespace Pelloria.Scenes;

/// <summary>The objects that talk to the ad network, the store and the social network.</summary>
public static class ServiceObjects
{
    /// <summary>
    /// Read once, when the ad gate is built, so a later change to the setting has no effect on it.
    /// </summary>
    private const string AlwaysShowSetting = "Ads:AlwaysShow";

    /// <summary>
    /// Each controller spreads these into a collection of its own, so a change to one leaves the
    /// other alone.
    /// </summary>
    private static readonly string[] Keywords = ["puzzle", "casual"];
    private static readonly string[] TestDevices = ["00000000-0000-4000-8000-000000000001", "00000000-0000-4000-8000-000000000002"];

    /// <summary>Those that last for the whole run.</summary>
    public static SceneObject[] Lasting() => [PlayAds(), AdGate(), Social()];

    /// <summary>For each scene in which the coin shop can open.</summary>
    public static SceneObject Store() => new SceneObject("InApps").With(new InAppsIntegration());

    private static SceneObject PlayAds() => new SceneObject("PlayAds").With(
        new AdmobController
        {
            ForChildDirected = AudienceTag.Unspecified,
            tagForUnderAgeOfConsent = AudienceTag.Unspecified,
            _maxAdContentRating = AdmobController._MaxAdContentRating.Chung,
            KeywordsAdRequest = [.. Keywords],
            interstitialKeyword = "game",
            testDevices = TestDevices,
        },
        new Glimmet.Scripts.Integrations.Ads.AdsManager());

    /// <summary>
    /// Two types are called AdsManager, so both are written with their full names. This one, from
    /// the global namespace, must be given the same controller that sits on the object.
    /// </summary>
    private static SceneObject AdGate()
    {
        var controller = new GoogleAdMobController
        {
            ForChildDirected = AudienceTag.Unspecified,
            tagForUnderAgeOfConsent = AudienceTag.Unspecified,
            _maxAdContentRating = GoogleAdMobController._MaxAdContentRating.Chung,
            KeywordsAdRequest = [.. Keywords],
            testDevices = TestDevices,
            Android_banner_id = "banner",
            Android_Interstitial_id = "interstitial",
            Android_rewarded_id = "rewarded",
            rewardedInterstitialId = "rewarded-interstitial",
            appOpenId = "app-open",
        };
        // Only a setting that parses as false turns this off. A missing or unreadable value fails
        // TryParse and counts as true.
        bool alwaysShow = !bool.TryParse(App.Setting(AlwaysShowSetting), out bool wanted) || wanted;
        return new SceneObject("AdGate").With(
            controller,
            new global::AdsManager { AdController = controller, alwayShow = alwaysShow, softwareId = WebApi.SoftwareId });
    }

    private static SceneObject Social() => new SceneObject("Social").With(
        new SocialLoginManager { appPageAddress = "https://social.example/apps/" },
        new NetworkManager());
}
