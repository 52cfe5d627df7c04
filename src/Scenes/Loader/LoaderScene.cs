/*
 * Puts together the loading screen and the objects that fetch the content. Build hands out the
 * bundle loader, a canvas with the progress view, a hidden failure panel and an error handler, in
 * that order. When loading fails, the handler calls Show on the panel, which hides the progress;
 * its Retry brings the progress back and starts the same loader again. Progress, Figure and Gauge
 * lay out the view and fill its fields through out parameters as they go.
 */
using Glimmet.Scripts.Gameplay;

namespace Pelloria.Scenes;

/// <summary>
/// The very first scene, which fetches the content. It can use only what the start-up bundle holds:
/// see "startup" in content/bundles.json.
/// </summary>
public static class LoaderScene
{
    public const string Name = "loader";

    /// <summary>
    /// The gauges and the texts above and below them share BarWidth, which keeps their ends in line
    /// and leaves 70 of the card on either side.
    /// </summary>
    private const float CardWidth = 880, BarWidth = 740;

    public static IEnumerable<SceneObject> Build()
    {
        string server = App.Setting("Content:ServerUrl");
        // The address and the folder are both filled in, whichever is used; loadMode decides, and
        // picks the folder when no server is set.
        var loader = new AssetBundleManager
        {
            serverUrl = server,
            localFolderPath = BundleFolder.Location,
            loadMode = server == "" ? AssetBundleManager.LoadMode.FromLocalPath : AssetBundleManager.LoadMode.FromServerUrl,
            initSceneName = InitScene.Name,
            requiredBundles = BundleFolder.NeededBundles(),
        };
        yield return new SceneObject("AssetBundleManager").With(loader);

        // The sound settings are not up yet, but a player who turned the sound off must not hear it here either.
        Game.SoundMixer.SetFloat(SoundBase.SoundVolume, Prefs.GetInt(SoundBase.SoundVolume));

        // However long the content takes, the player can leave: by the button, or by Escape.
        var leave = new BackKeyHandler();
        leave.onBack.Bind(App.Quit);
        // The mascot is pivoted at its lower edge, so 1245 is where it stands, just above the
        // islet's centre, and it rocks about its feet.
        yield return new Canvas("Loader").With(leave).Containing(
            Kit.Picture("Loader/backdrop").Stretch(),
            Kit.Picture("UI/logo").Top(380).With(new Drift { Bob = 8 }),
            Kit.Picture("Loader/islet").Top(1260),
            Kit.Picture("Mascot/whole", 460).Pivoted(0.5f, 0).Top(1245).With(new Drift { Rock = 3, Period = 1.6f }),
            Progress().Bottom(320).As(out var progress),
            Kit.Button("Quit", Tone.Red, 280, 100).TopRight(180, 90).OnClick(App.Quit));

        // Needs the progress widget from the canvas above, which it hides and shows again. Build
        // returns the behaviour, so the canvas to hand out is its Object.
        var failure = LoadFailurePanel.Build(loader, progress);
        var errors = new UIAssetBundleErrorHandler();
        errors.onManifestLoadedFail.Bind(failure, static f => f.Show("The game could not find its content."));
        errors.onAssetBundlesLoadedFail.Bind(failure, static f => f.Show("Part of the game could not be downloaded."));
        yield return failure.Object;
        yield return new SceneObject("Errors").With(errors);
    }

    private static Widget Progress()
    {
        var view = new UIAssetBundleLoading();
        // The card below fills the lower 330 of the panel's 440; a centre at 390 keeps this line
        // clear above it.
        var waiting = Kit.Group("Waiting").Bottom(390).Containing(
            Kit.Picture("UI/spinner", 64).At(-190, 0).With(RotateObject.Turning(speed: -360)),
            Kit.Heading("Caption", "Loading…", 56).Sized(340, 90).At(40, 0));
        var ready = Kit.Heading("Ready", "Ready!", 96).At(0, 40).Inactive().With(new PopIn());
        (view.loadingSignalObjects, view.loadedSignalObjects) = ([waiting], [ready]);

        var panel = Kit.Group("Progress", CardWidth, 440).With(view).Containing(
            waiting,
            Kit.SmallPanel(CardWidth, 330).Named("Current").Bottom(165).As(out var current).Containing(
                Figure("Name", 480, Alignment.MiddleLeft, out view.textLoadingAssetBundleFileName).Top(62),
                Figure("Size", 250, Alignment.MiddleRight, out view.textLoadingAssetBundleFileSize).Top(62),
                Gauge(height: 48, out view.imageGage, out view.uiTextProgress).Top(118),
                Figure("Speed", 350, Alignment.MiddleLeft, out view.textLoadingSpeedPerSeconds).Top(174).Tinted(Palette.Brown),
                Figure("Remaining", 350, Alignment.MiddleRight, out view.textLoadingRemainingSeconds).Top(174).Tinted(Palette.Brown),
                Kit.Group("Total").Top(248).As(out var total).Containing(
                    Gauge(height: 64, out view.imageGageTotal, out view.uiTextTotalProgress),
                    Kit.Heading("Count", "", 34).At(BarWidth / 2 - 66, 0).Its<Label>(out view.textLoadedAssetBundlesCount))),
            ready);
        (view.rootObject, view.totalRootObject) = (current, total);
        return panel;
    }

    /// <summary>A text that lines up with one end of the gauges.</summary>
    private static Widget Figure(string name, float width, Alignment alignment, out Label label)
    {
        // Shifts the text until its outer edge meets the gauge's end. "Name", 480 wide, moves to
        // -130 and spans -370 to 110; "Size", 250 wide, moves to 245 and spans 120 to 370.
        float side = alignment == Alignment.MiddleLeft ? -1 : 1;
        var text = Kit.Label("Text", "", 36).Sized(width, 50).At(side * (BarWidth - width) / 2, 0).Aligned(alignment).Its(out label);
        // The group is there for the caller to place. Top on the text itself would overwrite the
        // sideways shift, as both go through Anchored.
        return Kit.Group(name).Containing(text);
    }

    /// <summary>
    /// The fill is taken from the inner picture, because Its on the whole bar would find the
    /// background's image first.
    /// </summary>
    private static Widget Gauge(float height, out Image fill, out Label percentage) =>
        Kit.Picture("UI/bar_back", BarWidth, height).Containing(
            Kit.Picture("UI/bar_fill").Stretch(7).Its(out fill),
            Kit.Heading("Percentage", "", height * 0.56f).Its(out percentage));
}
