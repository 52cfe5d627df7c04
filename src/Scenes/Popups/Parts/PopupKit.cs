using Glimmet.Scripts.GameGUI;

namespace Pelloria.Scenes;

/// <summary>What the puzzle's popups have in common.</summary>
public static class PopupKit
{
    /// <summary>The child that holds a popup's contents and is animated.</summary>
    public const string Body = "Image";

    private const float ShowSeconds = 0.38f, HideSeconds = 0.24f;

    /// <summary>A press this soon after a popup opens was meant for what was there before.</summary>
    private const float DeafSeconds = 0.25f;

    private static readonly AnimationClip SpringUp = new AnimationClip(ShowSeconds)
        .On(Body, static (body, t) => Pose(body, float.Lerp(0.55f, 1, Ease.OutBack.Apply(t)), alpha: t * 4))
        .On(Body, static (body, t) => body.Require<CanvasGroup>().BlocksPointer = t * ShowSeconds >= DeafSeconds)
        .At<GamePopup>(0, static popup => popup.WooshSound());

    private static readonly AnimationClip ShrinkAway = new AnimationClip(HideSeconds)
        .On(Body, static (body, t) => Pose(body, float.Lerp(1, 0.7f, Ease.InBack.Apply(t)), alpha: (1 - t) * 2))
        .At<GamePopup>(HideSeconds, static popup => popup.OnHideEvent());

    /// <summary>A template that springs up, keeps the pointer from all behind it, and shrinks away.</summary>
    public static T Build<T>(string name, T popup, params IEnumerable<SceneObject> contents) where T : GamePopup
    {
        popup.wooshSound = true;
        Bare(name, popup, contents).Object.With(new Image(sprite: null) { TakesPointer = true }, new WithStatusBar());
        return popup;
    }

    /// <summary>The same, but silent, and open to presses beside its contents.</summary>
    public static T Bare<T>(string name, T popup, params IEnumerable<SceneObject> contents) where T : GamePopup =>
        Animated(name, popup, SpringUp, ShrinkAway, contents);

    /// <summary>A template with animations of its own; <paramref name="hide"/> must end in the popup's hide event.</summary>
    public static T Animated<T>(string name, T popup, AnimationClip show, AnimationClip hide, params IEnumerable<SceneObject> contents)
        where T : GamePopup
    {
        var animator = new Animator(
            new AnimatorState("closed"),
            AnimatorState.Triggered(GamePopup.ShowTrigger, show),
            AnimatorState.Triggered(GamePopup.HideTrigger, hide));
        new Widget(name).Stretch().With(new CanvasGroup(), animator, popup)
            .Containing(new Widget(Body).Stretch().With(new CanvasGroup { Alpha = 0 }).Containing(contents));
        return popup;
    }

    /// <summary>Makes a button the one that the back key presses too.</summary>
    public static void BindBack<T>(this T popup, Button button, Action<T> code) where T : GamePopup
    {
        popup.backButton = button;
        button.onClick.Bind(popup, code);
    }

    /// <summary>The usual job of a dialog's cross.</summary>
    public static T ClosedBy<T>(this T popup, Button button) where T : GamePopup
    {
        popup.BindBack(button, static p => p.Hide());
        return popup;
    }

    /// <summary>A dialog with the mascot looking over its ribbon. The group has the dialog's size.</summary>
    public static Widget WithMascot(this Widget dialog, string mood, bool sunburst = false) =>
        Kit.Group("Scene", dialog.SizeDelta.X, dialog.SizeDelta.Y)
            .Containing(sunburst ? [Festive.Sunburst(1100).Top(-120)] : [])
            .Containing(Mascot.Build(height: 420, mood).Top(-170), dialog);

    /// <summary>A wide green button with a caption on the left and a price in coins on the right.</summary>
    public static Widget PriceButton(string term, out Label price, float width = 640) =>
        Kit.BlankButton(term, Tone.Green, width, 150).Containing(
            Kit.Heading("Label", term, 58, Tone.Green.Outline()).Stretch(40, 0, 270, 2 * Kit.ButtonLift),
            Kit.Picture("Icons/coin", 84).Right(212, Kit.ButtonLift),
            Kit.Heading("Price", "", 58, Tone.Green.Outline()).Sized(136, 90).Right(100, Kit.ButtonLift).Its(out price));

    /// <summary>A caption over the level's goals, 320 tall in all.</summary>
    public static Widget Goals(string caption, bool onlyWhileOpen) => Kit.Group("GoalCard", 740, 320).Containing(
        Kit.Label("Caption", caption, 44, Palette.Brown).Sized(740, 64).Top(36),
        Kit.Inset(740, 230).Bottom(125).Containing(GoalRow.Display(size: 136, spacing: 38, onlyWhileOpen).At(0, 14)));

    /// <summary>The gentle pulse of the button that the player most likely wants.</summary>
    public static Drift Beckoning() => new() { Pulse = new(0.018f), Period = 1.6f };

    /// <summary>Makes a label in a row as wide as its text.</summary>
    public static Widget Snug(this Widget label) => label.With(new ContentFitter { FitWidth = true, FitHeight = true });

    /// <summary>A setting's value as a label's text, after a prefix.</summary>
    public static Widget Showing(this Widget label, string setting, string prefix = "") =>
        label.With(new ValueFromSettings { settingsField = setting, extraText = prefix });

    private static void Pose(SceneObject body, float scale, float alpha)
    {
        body.Scale = new(scale);
        body.Require<CanvasGroup>().Alpha = Maths.Clamp01(alpha);
    }
}
