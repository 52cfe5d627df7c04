using static Pelloria.Sandbox.Screens.Look;

namespace Pelloria.Sandbox.Screens;

/// <summary>A stand-in's screen. It covers the game, outlasts scene changes, takes the back key and says that it is a stand-in.</summary>
internal sealed class Overlay : Behaviour
{
    /// <summary>Over the game's popups and messages.</summary>
    public const int Order = 200;

    private const float OpenSeconds = 0.3f;
    private const float CloseSeconds = 0.15f;
    private const float SmallScale = 0.8f;

    private readonly CanvasGroup group = new() { Alpha = 0 };
    private readonly Widget body;

    private Overlay(Widget body) => this.body = body;

    /// <param name="notice">What the player has to know: which real thing does not happen.</param>
    public static Overlay Open(string name, Widget body, string notice, Action back)
    {
        var overlay = new Overlay(body);
        var backKey = new BackKeyHandler();
        backKey.onBack.AddListener(back);
        float below = -body.Size.Y / 2;
        body.Containing(
            StandInTag().At(0, below - 70),
            Lettering(38, Color.White, notice).In(920, 110).At(0, below - 180));
        var dimmer = Box("Dimmer", Screen.Width, Screen.Height).With(new Image { Color = Night.Faded(0.97f), TakesPointer = true });
        var canvas = new Canvas(name, SortingLayers.Overlay, Order).With(overlay.group, backKey, overlay);
        Stage.Keep(Stage.Add(canvas.Containing(dimmer, body.At(0, 80))));
        return overlay;
    }

    /// <summary>Only the first call counts, so that two presses never answer twice.</summary>
    public void Close(Action then)
    {
        if (!group.Interactable) return;
        group.Interactable = false;
        Object.KillTweens();
        body.KillTweens();
        body.ScaleTo(SmallScale, CloseSeconds).InRealTime();
        group.FadeTo(0, CloseSeconds).InRealTime().OnComplete(Object.Destroy);
        then();
    }

    protected override void OnCreate()
    {
        body.Scale = new(SmallScale);
        body.ScaleTo(1, OpenSeconds).SetEase(Ease.OutBack).InRealTime();
        group.FadeTo(1, CloseSeconds).InRealTime();
    }
}
