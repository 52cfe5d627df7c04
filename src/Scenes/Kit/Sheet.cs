namespace Pelloria.Scenes;

/// <summary>A dialog over a dimmed screen. Activating its object opens it; its cross, the dimmer and Escape close it.</summary>
public sealed class Sheet : Behaviour
{
    private const float FadeSeconds = 0.14f;

    private CanvasGroup group = null!;
    private Widget dialog = null!;

    /// <summary>An inactive canvas with a <see cref="Kit.Dialog"/> that holds the contents.</summary>
    public static Canvas Build(string name, string title, float width, float height, params IEnumerable<SceneObject> contents)
    {
        var canvas = new Canvas(name, SortingLayers.Popups, order: 50).Inactive();
        var sheet = canvas.Add(new Sheet { group = canvas.Add(new CanvasGroup()) });
        canvas.Add(new BackKeyHandler()).onBack.Bind(sheet, static s => s.Close());
        return canvas.Containing(
            Kit.Dimmer().With(new Button { Quiet = true }).OnClick(sheet, static s => s.Close()),
            Kit.Dialog(title, width, height).With(new PopIn()).As(out sheet.dialog)
                .Containing(contents)
                .Containing(Kit.CloseButton().OnClick(sheet, static s => s.Close())));
    }

    public void Open() => Object.Active = true;

    public void Close()
    {
        if (!Object.IsActive || !group.Interactable) return;
        group.Interactable = false;
        dialog.ScaleTo(0.85f, FadeSeconds).InRealTime();
        group.FadeTo(0, FadeSeconds).InRealTime().OnComplete(() => Object.Active = false);
    }

    protected override void OnEnable()
    {
        (group.Alpha, group.Interactable) = (0.3f, true);
        group.FadeTo(1, FadeSeconds).InRealTime();
    }
}
