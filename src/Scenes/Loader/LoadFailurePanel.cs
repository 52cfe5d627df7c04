namespace Pelloria.Scenes;

/// <summary>Takes the place of the loader's progress when a load fails, and offers to try again.</summary>
public sealed class LoadFailurePanel(AssetBundleManager loader, SceneObject progress) : Behaviour
{
    private Label reason = null!;

    public static LoadFailurePanel Build(AssetBundleManager loader, SceneObject progress)
    {
        var panel = new LoadFailurePanel(loader, progress);
        new Canvas("LoadFailure", SortingLayers.Popups).Inactive()
            .With(panel, new AudioSource { Clip = Resources.Sound("error"), Mixer = Game.SoundMixer, PlayOnEnable = true })
            .Containing(
                Kit.Dimmer(),
                Kit.Dialog("Oh no!", 860, 900).With(new PopIn()).Containing(
                    Kit.Picture("Icons/help", 160).Top(215).With(new Drift { Bob = 6, Rock = 8 }),
                    Kit.Paragraph("Reason", "", 740, 120, fontSize: 44).Top(370).Its(out panel.reason),
                    Kit.Paragraph("Advice", "Check your connection and try again.", 740, 60, fontSize: 36).Top(470).Tinted(Palette.Brown),
                    Kit.Button("Retry", icon: "Icons/retry").Bottom(295).OnClick(panel, static p => p.Retry()),
                    Kit.Button("Quit", Tone.Red, 340, 116).Bottom(140).OnClick(App.Quit)));
        return panel;
    }

    public void Show(string reasonTerm)
    {
        reason.Term = reasonTerm;
        progress.Active = false;
        Object.Active = true;
    }

    /// <summary>The panel goes at once, so that a second click cannot start a second load.</summary>
    private void Retry()
    {
        Object.Active = false;
        progress.Active = true;
        loader.LoadAssetBundle();
    }
}
