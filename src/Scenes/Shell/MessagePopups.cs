/*
 * Builds the canvas that holds the four kinds of message and the manager that shows them. Dialog
 * and Notice lay out a panel, and View wraps it in an inactive object with its fade group, voice,
 * button and effects. View also finds the texts by their names and ties them into a Popup. The
 * Popups then go to one PopupManager, which callers such as LeftLevelNotice reach by a number.
 */
namespace Pelloria.Scenes;

/// <summary>The four kinds of message: 1 a notice that slips in at the top, 2 an error, 3 good news, 4 a hint.</summary>
public static class MessagePopups
{
    private const float NoticeSeconds = 2, NoticeDown = 190;

    /// <summary>
    /// The order of the popups array carries the numbers that callers send: error stands second,
    /// and LeftLevelNotice and SceneFailure ask for it with 2. Moving an entry changes which
    /// message they get.
    /// </summary>
    public static Canvas Build() => new Canvas("Messages", SortingLayers.Overlay, order: 100)
        .Containing(
            Dialog("Hint", Icon("help", Palette.Blue), Tone.Blue, "message").Its(out Popup hint),
            Dialog("Success", Icon("trophy", Color.White), Tone.Green, "reward").Its(out Popup success),
            Dialog("Error", Icon("warning", Palette.Yellow), Tone.Blue, "error").Its(out Popup error),
            Notice().Its(out Popup notice))
        .With(new PopupManager { popups = [notice, error, success, hint] }, new SaveFailureNotice(), new LeftLevelNotice());

    private static Widget Notice()
    {
        // Low enough to fit in the room that a tall window leaves above or below it.
        var panel = Kit.SmallPanel(960, 220).Top(NoticeDown).With(new Button()).Containing(
            Icon("info", Palette.Blue).Scaled(0.85f).Left(110, 4),
            Kit.Label("Title", "", 48).Sized(710, 64).Top(54, x: 70).Aligned(Alignment.MiddleLeft),
            Kit.Paragraph("Content", "", 710, 104, fontSize: 38).Top(134, x: 70).Tinted(Palette.Brown).Aligned(Alignment.MiddleLeft));
        // The resting place is given twice, to Top and here, and both must agree. With a height of
        // 220 and a margin of 16, the notice at 190 needs the span from 64 to 316 clear, and moves
        // only into a room of at least 252.
        return View("Notice", "message", panel).With(new ClearOfWindows { panel = panel, restingDown = NoticeDown });
    }

    private static Widget Dialog(string name, Widget icon, Tone tone, string sound)
    {
        var view = View(name, sound, Kit.Dialog("", 860, 760).Containing(
            icon.Top(205),
            Kit.Paragraph("Content", "", 720, 230).Top(405),
            Kit.Button("", tone, 400, 140).Named("Dismiss").Bottom(146)));
        // The dimmer goes in as the first child, so that it lies behind the panel and not over it.
        view.AddChild(Kit.Dimmer()).SetSiblingIndex(0);
        view.Add(new BackKeyHandler()).onBack.Bind(view.Require<Popup>(), static p => p.Dismiss());
        return view;
    }

    private static Widget Icon(string name, Color tint) => Kit.Picture($"Icons/{name}", 150).Tinted(tint);

    private static Widget View(string name, string sound, Widget panel)
    {
        var view = Kit.Group(name).Stretch().Inactive().Containing(panel.Its(out Button button));
        var group = view.Add(new CanvasGroup());
        var voice = view.Add(new AudioSource { Mixer = Game.SoundMixer });
        // Each kind gets the same two seconds, so a message that must wait for the player is shown
        // with autoClose: false.
        var popup = view.Add(new Popup
        {
            title = TextNamed("Title"),
            content = TextNamed("Content"),
            btnLabal = TextNamed("Label"),
            btn = button,
            duration = NoticeSeconds,
            showEffect = view.Add(new FeedbackPlayer()
                .Scale(panel, from: 0.6f, to: 1, 0.3f, Ease.OutBack)
                .Call(group, static g => g.Object.Animate(0.12f, t => g.Alpha = t))
                .Sound(voice, Resources.Sound(sound))),
            hideEffect = view.Add(new FeedbackPlayer()
                .Scale(panel, from: 1, to: 0.7f, 0.25f, Ease.InBack)
                .Call(group, static g => g.FadeTo(0, 0.25f).SetEase(Ease.InCubic))),
        });
        button.onClick.Bind(popup, static p => p.Dismiss());
        return view;

        // Gives null when no part bears the name, so renaming "Title", "Content" or "Label" in a
        // layout loses that text without an error here.
        Label? TextNamed(string part) => panel.Tree().FirstOrDefault(o => o.Name == part)?.Get<Label>();
    }
}
