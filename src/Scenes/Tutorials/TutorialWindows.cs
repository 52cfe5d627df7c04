/*
 * Registers a template for every tutorial window, so that tutorial settings can ask for one by
 * name. Window builds the common frame: mask, spot frame, skip button, finger and fades. A content
 * function adds the middle, either speech, speech with a boost, or a guide card. The content
 * functions also fill in the popup's text and button, so the popup is made first and passed to
 * them. Install must run before a tutorial asks for a window.
 */
using Glimmet.Scripts.GameGUI.Popups.Tutorials;

namespace Pelloria.Scenes;

/// <summary>The windows that the tutorial settings can name: "speech", "boost", and a hint for each entry of the guide.</summary>
public static class TutorialWindows
{
    private const float FadeSeconds = 0.15f;
    private const float BubbleWidth = 730, BubbleHeight = 330;
    private const float FrameMargin = 34;
    private const string TapGesture = "tap";

    private static readonly AnimationClip FadeIn = new AnimationClip(FadeSeconds)
        .On(PopupKit.Body, static (body, t) => body.Require<CanvasGroup>().Alpha = t);

    /// <summary>
    /// Hiding is finished only by the call at the end of the clip: without it the window would fade
    /// out, but OnHideEvent would not run from here.
    /// </summary>
    private static readonly AnimationClip FadeOut = new AnimationClip(FadeSeconds)
        .On(PopupKit.Body, static (body, t) => body.Require<CanvasGroup>().Alpha = 1 - t)
        .At<GamePopup>(FadeSeconds, static popup => popup.OnHideEvent());

    /// <summary>
    /// Each guide key becomes a window name, so a new entry in the guide gets its hint window
    /// without a change here.
    /// </summary>
    public static void Install()
    {
        Add("speech", Speech);
        Add("boost", BoostSpeech);
        foreach (var entry in Guide.Entries) Add(entry.Key, popup => Hint(popup, entry));
    }

    /// <summary>
    /// Only a recipe is stored. The window is built when the template is wanted, and nothing is
    /// laid out during Install.
    /// </summary>
    private static void Add(string name, Func<TutorialGamePopup, Widget> content) =>
        Resources.AddTemplate($"{TutorialLevelDescription.TemplateFolder}/{name}", () => Window(name, content));

    private static SceneObject Window(string name, Func<TutorialGamePopup, Widget> content)
    {
        // Mask and finger are set before the content is built, because BoostSpeech turns the
        // finger.
        var popup = new TutorialGamePopup { mask = new Widget("Mask").Stretch(), finger = Finger() };
        var frame = Kit.Picture("UI/spot_frame").Inactive()
            .With(new SortingGroup { Layer = SortingLayers.Popups, Order = PopupHolder.FaderOrder });
        // The frame stays hidden until an area is unmasked, then surrounds it with 34 to spare on
        // each side: an area 200 wide gets a frame of 268.
        popup.OnUnmasked.Bind(frame, static (f, area) =>
            f.At(area.Center.X, area.Center.Y).Sized(area.Width + 2 * FrameMargin, area.Height + 2 * FrameMargin).Active = true);
        var skip = Kit.Button("Skip", Tone.Grey, 210, 96).TopRight(130, 72);
        popup.BindBack(skip.Require<Button>(), static p => p.Skip());
        // The order of the children is the order of drawing, so the finger comes last and lies
        // over the content and the skip button.
        return PopupKit.Animated($"tutorial_{name}", popup, FadeIn, FadeOut, popup.mask, frame, content(popup), skip, popup.finger)
            .Object;
    }

    /// <summary>The mascot with a speech bubble at its side.</summary>
    private static Widget Speech(TutorialGamePopup popup)
    {
        // SpeechPlacement reads this group's height, here 380, to find room. Above a focus whose
        // top is at 0, the middle of the speech goes to 0 + 40 + 190 = 230, if that stays under
        // its ceiling.
        var speech = Kit.Group("Speech", Screen.Width, BubbleHeight + 50);
        popup.OnFocus.Bind(speech.Add(new SpeechPlacement()), static (placement, focus) => placement.KeepClearOf(focus));
        return speech.Containing(
            Mascot.Build(height: 340, Mascot.Wave).BottomLeft(160, 190).With(new PopIn()),
            Kit.Picture("UI/speech", BubbleWidth, BubbleHeight).Named("Bubble").At(148, 25).With(new PopIn { Delay = 0.08f }).Containing(
                Kit.Picture("UI/speech_tail").BottomLeft(-11, 150),
                Kit.Paragraph("Text", "", BubbleWidth - 90, 220, fontSize: 46).Bottom(174).Its(out popup.textGUI),
                OkButton(popup, width: 250, height: 110).Bottom(0)));
    }

    private static Widget BoostSpeech(TutorialGamePopup popup)
    {
        (popup.moveFingerAnim, popup.fingerOffset) = (true, new(0.5f, 0));

        // From the side: below the boost bar there is no room for a hand.
        popup.finger.Rotation = 50;
        // Speech also fills in the popup's text and button, so the boost window needs nothing more
        // for them.
        var speech = Speech(popup);
        var stage = Kit.Group("Boost").Top(-260).With(new PopIn { Delay = 0.15f }).Containing(
            Kit.Picture("Effects/rays", 760).Tinted(Palette.Yellow.Faded(0.7f)).With(new Drift { Rock = 40, Period = 10 }),
            Kit.Group("Icon").Scaled(0.8f).With(new Drift { Bob = 10, Rock = 4, Period = 2.4f }).As(out var icon));
        // The rays and the icon go in as the first child, behind the mascot and the bubble. The
        // icon group is empty here; BoostTutorialIcon receives it together with the popup.
        speech.AddChild(stage.With(new BoostTutorialIcon { popup = popup, image = icon })).SetSiblingIndex(0);
        return speech;
    }

    /// <summary>The mascot peeping over a card that introduces a new piece.</summary>
    private static Widget Hint(TutorialGamePopup popup, GuideEntry entry) => Kit.Group("Hint").At(0, -90).With(new PopIn()).Containing(
        Mascot.Build(height: 380, Mascot.Wave).At(0, 640),
        Kit.Dialog(entry.Title, 820, 950).Containing(
            entry.Illustration(width: 344).Top(320),
            Kit.Paragraph("Text", entry.Text, 700, 190, fontSize: 46).Top(620).Its(out popup.textGUI),
            OkButton(popup, width: 380, height: 140).Bottom(150)));

    /// <summary>
    /// Sets the popup's button as well as returning it, so a window should call this once, or the
    /// later button replaces the earlier.
    /// </summary>
    private static Widget OkButton(TutorialGamePopup popup, float width, float height)
    {
        var button = Kit.Button("Got it!", Tone.Green, width, height).OnClick(popup, static p => p.TutorialCompleted());
        popup.button = button;
        return button;
    }

    /// <summary>Its object stands for the fingertip.</summary>
    private static Widget Finger()
    {
        // The hand starts and ends at (-30, 26) and reaches (0, -8) halfway, so the loop has no
        // jump. Meanwhile the ripple grows from 0.3 to 1.3 and fades out.
        var tap = new AnimationClip(0.9f)
            .On("Hand", static (hand, t) => hand.LocalPosition = new Vector2(-30, 26) + new Vector2(30, -34) * MathF.Sin(t * MathF.PI))
            .On("Ripple", static (ripple, t) => (ripple.Scale, ripple.Require<Image>().Alpha) = (new(0.3f + t), 1 - t));
        // The finger rests in "still" until the trigger starts the looping tap. FingerAnimation
        // below is given the same word, and the two must stay equal.
        var animator = new Animator(
            new AnimatorState("still"), new AnimatorState(TapGesture, tap) { Trigger = TapGesture, Loop = true });
        animator.Enabled = false;
        // The clip finds its parts by the names "Ripple" and "Hand", so renaming either breaks the
        // gesture. The hand's pivot lies near the upper left corner of its picture, at the
        // fingertip, so placing and turning it work from there.
        return Kit.Group("Finger").Inactive()
            .With(animator, new FingerTutorial { animator = animator }, new FingerAnimation { trigger = TapGesture }, new PopIn())
            .Containing(Kit.Picture("Effects/ring", 150).Named("Ripple").At(-30, 26),
                Kit.Picture("UI/finger").Named("Hand").Pivoted(0.09f, 0.92f));
    }
}
