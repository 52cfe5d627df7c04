/*
 * Shows the consent form, the inspector and the landing page from shared Dialog records, which
 * hold only their texts and so can be shown again. Whichever button or key closes one, the
 * callback runs without learning which it was.
 */
using Pelloria.Sandbox.Ads;
using static Pelloria.Sandbox.Screens.Look;

namespace Pelloria.Sandbox.Screens;

/// <summary>The ad network's screens other than its ads.</summary>
internal static class AdDialogs
{
    private const string Notice = "This is not a real ad network.\nNo data is collected.";

    private static readonly Dialog Consent = new("Consent form", "Your privacy", Notice) { Yes = "Agree", No = "No, thanks" };
    private static readonly Dialog Inspector = new("Ad inspector", "Ad inspector", Notice);
    private static readonly Dialog LandingPage = new("Ad page", "Shelly's Shells", Notice);

    public static void AskForConsent(Action answered) =>
        Consent.Show(_ => answered(), Emblem("Icons/lock"), "May ads be chosen to suit you? You can play on either way.");

    /// <summary>
    /// Both counts are read as the dialog opens and do not change while it is up.
    /// </summary>
    public static void ShowInspector(SandboxAdNetwork network, Action closed) => Inspector.Show(
        _ => closed(),
        Emblem("Icons/console"),
        "Ads requested: {0}\nTest devices: {1}", network.Requests.Count, network.Audience.TestDevices.Count);

    public static void ShowLandingPage(Action closed) =>
        LandingPage.Show(_ => closed(), Picture("Map/prop_sunset_clam", 260, 260), "A real ad would open the advertiser's page now.");
}
