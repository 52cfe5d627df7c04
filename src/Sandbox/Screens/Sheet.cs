using static Pelloria.Sandbox.Screens.Parts;

namespace Pelloria.Sandbox.Screens;

/// <summary>A stand-in's screen. It covers the game, outlasts scene changes, takes the back key and says that it is a stand-in.</summary>
internal sealed class Sheet : Behaviour
{
    /// <summary>Over the game's popups and messages.</summary>
    public const int Order = 50;

    private const float OpenSeconds = 0.3f;
    private const float CloseSeconds = 0.15f;
    private const float SmallScale = 0.8f;

    private readonly CanvasGroup group = new() { Alpha = 0 };
    private readonly Widget body;
    private readonly Action back;

    private Sheet(Widget body, Action back) => (this.body, this.back) = (body, back);

    private static List<Sheet> OpenSheets => World.Current.Get<BackKey>().Sheets;

    /// <param name="notice">What the player has to know: which real thing does not happen.</param>
    public static Sheet Open(string name, Widget body, string notice, Action back)
    {
        var sheet = new Sheet(body, back);
        float below = -body.Size.Y / 2;
        body.Containing(
            Slab("Stand-in", Yellow, 300, 110).At(0, below - 70),
            Lettering(38, Color.White, notice).In(920, 110).At(0, below - 185));
        var dimmer = Box("Dimmer", Screen.Width, Screen.Height).With(new Image { Color = Night.Faded(0.94f), TakesPointer = true });
        Stage.Keep(Stage.Add(new Canvas(name, SortingLayers.Overlay, Order).With(sheet.group, sheet).Containing(dimmer, body.At(0, 80))));
        return sheet;
    }

    /// <summary>Only the first call counts, so that two presses never answer twice.</summary>
    public void Close(Action then)
    {
        if (!OpenSheets.Remove(this)) return;
        group.Interactable = false;
        Object.KillTweens();
        body.KillTweens();
        body.ScaleTo(SmallScale, CloseSeconds).InRealTime();
        group.FadeTo(0, CloseSeconds).InRealTime().OnComplete(Object.Destroy);
        then();
    }

    protected override void OnCreate()
    {
        OpenSheets.Add(this);
        body.Scale = new(SmallScale);
        body.ScaleTo(1, OpenSeconds).SetEase(Ease.OutBack).InRealTime();
        group.FadeTo(1, CloseSeconds).InRealTime();
    }

    /// <summary>Sees the key before any behaviour does, so that it never closes a popup underneath.</summary>
    private sealed class BackKey : Subsystem
    {
        public List<Sheet> Sheets { get; } = [];

        protected override void OnInput(InputEvent input)
        {
            if (input is not { Kind: InputKind.KeyUp, Key: Key.Escape } || Sheets is not [.., var front]) return;
            Input.Consume(Key.Escape);
            front.back();
        }
    }
}
