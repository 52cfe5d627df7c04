/*
 * Builds a test scene with two panels: one steps through the consent form by hand, the other tries
 * each kind of ad. The consent controls are handed to GoogleUmpController, which gets the home
 * button too, while the ad buttons call an AdTestPanel directly. Build makes the home button
 * first, because the consent panel and the back key both depend on it.
 */
namespace Pelloria.Scenes;

/// <summary>A developer's scene: the consent steps by hand, and a button for each kind of ad.</summary>
public static class ConsentScene
{
    public const string Name = "GoogleUmpScene";

    /// <summary>
    /// The initializer below adds this to the controller's TEST_DEVICE_IDS and keeps what the list
    /// already holds.
    /// </summary>
    private const string HashedTestDevice = "0123456789ABCDEF0123456789ABCDEF";
    /// <summary>
    /// The columns share their outer edges: two cells reach 218 + 205 = 423 from the middle, and
    /// three narrow buttons reach 286 + 137 = 423. The gaps are 26 and 12.
    /// </summary>
    private const float PanelWidth = 960, CellWidth = 410, CellHeight = 116, ColumnX = 218, NarrowWidth = 274, NarrowX = 286;

    public static IEnumerable<SceneObject> Build()
    {
        var home = Kit.IconButton("Menu", "Icons/home", Tone.Green).TopLeft(100, 95).Its(out Button menu);
        yield return Kit.Backdrop("lagoon");
        yield return new Canvas("Consent").Containing(Consent(menu).Top(610), Ads().Top(1420), home)
            .With(new BackKeyHandler().As(out var back));
        // Build is an iterator, so this runs only when the caller asks for the object after the
        // canvas. Stopping early would leave the back key unbound. It invokes the home button's
        // own click, so both ways out do the same.
        back.onBack.Bind(menu, static button => button.onClick.Invoke());
        yield return new SceneObject("ConfigManager").With(new ConfigManager { softwareId = WebApi.SoftwareId });
    }

    /// <summary>
    /// The chain is evaluated from left to right, so the contents have filled the out variables
    /// before the controller reads them.
    /// </summary>
    private static Widget Consent(Button menu) => Kit.Dialog("Ad consent", PanelWidth, 820).Named("Consent panel")
        .Containing(
            Kit.Label("Consent", "", 46).Sized(860, 70).Top(135).Its(out Label consent),
            Kit.Inset(850, 130).Top(245).Containing(Kit.Paragraph("Status", "", 800, 110, 34).Its(out Label status)),
            Cell("Reset", Tone.Red).Top(545, -ColumnX).Its(out Button reset),
            Cell("Update", Tone.Blue).Top(545, ColumnX).Its(out Button update),
            Cell("Load form", Tone.Blue).Top(680, -ColumnX).Its(out Button load),
            Cell("Show form", Tone.Green).Top(680, ColumnX).Its(out Button show),
            Kit.Dropdown("Age", CellWidth, "Adult", "Under age").Top(400, -ColumnX).Its(out Dropdown age),
            Kit.Dropdown("Region", CellWidth, "Real location", "Inside the EEA", "Outside the EEA").Top(400, ColumnX)
                .Its(out Dropdown region))
        .With(new PopIn(), new GoogleUmpController
        {
            TEST_DEVICE_IDS = { HashedTestDevice },
            mainScene = InitScene.Menu,
            TextConsent = consent,
            TextStatus = status,
            SelectChildUser = age,
            SelectDebugGeography = region,
            BtnResetConsentInformation = reset,
            BtnUpdateConsentInformation = update,
            BtnLoadConsentForm = load,
            BtnShowConsentForm = show,
            BtnLoadMainScene = menu,
        });

    private static Widget Ads()
    {
        // The label is made ahead of the dialog because AdTestPanel needs it, and it joins the
        // panel as the last child.
        var result = Kit.Label("Result", "", 38, Palette.Brown).Sized(860, 60).Its(out Label label);
        var ads = new AdTestPanel { result = label };
        return Kit.Dialog("Try an ad", PanelWidth, 630).Named("Ads panel").With(new PopIn(), ads).Containing(
            Narrow("Banner").Top(170, -NarrowX).OnClick(ads, static a => a.ToggleBanner()),
            Narrow("App open").Top(170).OnClick(ads, static a => a.PrepareAppOpen()),
            Narrow("Inspector").Top(170, NarrowX).OnClick(ads, static a => a.OpenInspector()),
            Cell("Interstitial").Top(300, -ColumnX).OnClick(ads, static a => a.ShowInterstitial()),
            Cell("Rewarded").Top(300, ColumnX).OnClick(ads, static a => a.ShowRewarded()),
            Kit.Button("Rewarded interstitial", Tone.Blue, CellWidth + 2 * ColumnX, CellHeight).Top(430)
                .OnClick(ads, static a => a.ShowRewardedInterstitial()),
            result.Top(535));
    }

    private static Widget Cell(string term, Tone tone = Tone.Blue) => Kit.Button(term, tone, CellWidth, CellHeight);

    private static Widget Narrow(string term) => Kit.Button(term, Tone.Blue, NarrowWidth, CellHeight);
}
