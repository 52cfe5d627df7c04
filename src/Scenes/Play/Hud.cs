/*
 * Builds what surrounds the board during play and exposes the parts that other code has to reach.
 * The constructor assembles the canvas from the private builders, catches the needed widgets and
 * components on the way, and stores them in the properties. It then ties the moves' colour to
 * their count and makes Feedback, a separate tree whose players punch the two counters on the
 * canvas. Both roots are therefore needed together.
 */
using Glimmet.Scripts.GameGUI;
using Glimmet.Scripts.GameGUI.Popups;
using Glimmet.Scripts.Gameplay.Boosts;
using Glimmet.Scripts.Gameplay.LevelHandle;
using Glimmet.Scripts.Misc;
using Glimmet.Scripts.Settings;
using Glimmet.Timeline.Playable.TransformMove;

namespace Pelloria.Scenes;

/// <summary>What surrounds the board: goals, moves, the score bar, the mascot and the boost bar.</summary>
internal sealed class Hud
{
    /// <summary>
    /// The limit is included: 5 moves left show in red, 6 in navy.
    /// </summary>
    private const int FewMoves = 5;

    public Hud()
    {
        Canvas = new Canvas("Hud").Containing(
            Kit.Group("BoardArea", 1010, 1130).At(0, -70).As(out var boardArea),
            Mascot.Build(270).TopLeft(150, 180).Its(out Animator character),
            LevelTag().TopLeft(150, 348),
            Box("Goal", 490).TopLeft(535, 178).Containing(GoalRow.Live(size: 96, spacing: 16).At(0, 8)),
            Box("Moves", 250).TopRight(155, 178).Containing(
                Kit.Label("Count", "", 104).Sized(200, 140).At(0, 4).With(new GUICounter()).Its(out GUICounter moves)),
            ScoreBar().TopLeft(652, 348).Its(out GUICounter score),
            BoostBar(),
            Kit.Heading("Skip", "Tap to skip", 56).Bottom(292)
                .With(new Drift { Pulse = new(0.04f), Period = 1 }).Inactive().As(out var skip));

        (BoardArea, Character, Moves, Score, SkipHint) = (boardArea, character, moves, score, skip);
        // Runs only when the value changes, so the label keeps its first colour until then.
        // guiObject has to be set by that time, since the handler uses it without a null check.
        moves.OnChangeValue += left => moves.guiObject!.Color = left <= FewMoves ? Palette.Red : Palette.Navy;
        // The players live in this tree but hold the counters' objects from the canvas. The
        // score's player has a cooldown of 0.2 s, so that scores in quick succession do not
        // restart the punch each time.
        Feedback = new SceneObject("Feedback")
            .Containing(
                new SceneObject("MoveChange").With(new FeedbackPlayer().Punch(moves.Object).As(out var onMove)),
                new SceneObject("ScoreChange")
                    .With(new FeedbackPlayer { Cooldown = 0.2f }.Punch(score.Object, 0.2f, 0.2f).As(out var onScore)))
            .With(new FeedBackManager { FeedbackPlayers = [onMove, onScore] });
    }

    public Canvas Canvas { get; }

    /// <summary>The relay that answers moves and scores; a root of its own.</summary>
    public SceneObject Feedback { get; }
    public Widget BoardArea { get; }
    /// <summary>
    /// Built inactive, so it stays hidden until other code activates it.
    /// </summary>
    public Widget SkipHint { get; }
    public Animator Character { get; }
    public GUICounter Moves { get; }
    public GUICounter Score { get; }

    private static Widget Box(string title, float width) =>
        Kit.SmallPanel(width, 210).Named(title).Containing(Kit.Heading("Title", title, 46).Sized(width - 20, 70).Top(-4));

    private static Widget LevelTag() => Kit.Picture("UI/pill", 230, 64).Named("Level").Containing(
        Kit.Label("Word", "Level", 36, Color.White).Sized(110, 60).At(-34, 0),
        Kit.Label("Number", "", 40, Palette.Yellow).Sized(74, 60).At(62, 0).With(new LevelCounter()));

    private static Widget ScoreBar()
    {
        // Collected into an array because it is used twice, as children and as the source of the
        // stars. A lazy sequence would run again and give the Progressbar marks that are not on
        // the canvas. All marks are put at the right end here, with no spacing of their own.
        Widget[] marks = [.. Enumerable.Range(1, StarsArray.StarCount).Select(number => StarMark(number).Right(0))];
        return Kit.ProgressBar(700, 50)
            .Containing(Kit.Heading("Score", "0", 46).Pivoted(0, 0.5f).Sized(220, 64).Left(14, -58)
                .Aligned(Alignment.MiddleLeft).With(new ScoreCounter()))
            .Containing(marks)
            .With(new Progressbar { stars = [.. marks.Select(mark => mark.Require<GUIStar>())], animationTemplate = FlyingStar() });
    }

    /// <summary>
    /// The number also picks the jingle, "star1" for the first, so each number up to StarCount
    /// needs a sound of that name. The earned star starts inactive above the empty one.
    /// </summary>
    private static Widget StarMark(int number) => Kit.Picture("Icons/star_empty", 78).Named($"Star{number}")
        .Containing(Kit.Picture("Icons/star", 90).Named("Earned").Inactive()
            .With(new PopIn { From = 1.8f }, Sfx.Jingle($"star{number}")).As(out var earned))
        .With(new GUIStar { star = earned });

    private static SceneObject FlyingStar()
    {
        // The flight fills the time between rise and arrival, so ArrivalSeconds has to be more
        // than 0.35.
        const float arrival = Progressbar.ArrivalSeconds, rise = 0.35f;
        var star = new SceneObject("FlyingStar").With(new StarAnimation(), new SortingGroup { Layer = SortingLayers.UI, Order = 20 })
            .Containing(
                new SceneObject("Dust").With(Bursts.Stardust(rate: 50, seconds: arrival)),
                new SceneObject("Picture").Scaled(0).With(new SpriteRenderer(Resources.Sprite("Icons/star"))).As(out var picture),
                new SceneObject("Landing").With(Bursts.Stars(count: 8)).As(out var landing));
        // Added only now because the move track needs the finished star object. The picture grows
        // to 0.9, then shrinks to 0.5 over one full turn in flight, and gives way to the landing
        // burst at arrival. The 0.7 s after that outlast the burst, whose stars live 0.65 s at
        // most.
        return star.With(new TimelineDirector(arrival + 0.7f)
            .Sound(0, "star")
            .Pose(picture, 0, rise, static (o, t) => o.Scale = new(0.9f * Ease.OutBack.Apply(t)))
            .Pose(picture, rise, arrival - rise, static (o, t) =>
                (o.Scale, o.Rotation) = (new(0.9f - 0.4f * t), -360 * Ease.InOutQuad.Apply(t)))
            .Track(new TransformMoveTrack(star, new TransformMoveClip(rise, arrival - rise)))
            .Activate(picture, 0, until: arrival)
            .Activate(landing, arrival));
    }

    private static Widget BoostBar()
    {
        // The order here is the order on the bar. The slots are 194 apart, at 124, 318, 512 and
        // 706, which leaves 24 between buttons 170 wide.
        BoostType[] kinds = [BoostType.Hammer, BoostType.Car, BoostType.RocketBoost, BoostType.Random];
        var panel = new BoostPanel();
        var bar = Kit.Picture("UI/tray", 1000, 290).Named("Boosts").Bottom(100)
            .Set((Image image) => image.TakesPointer = true).With(panel)
            .Containing(kinds.Select((kind, i) => BoostSlot.InLevel(kind).TopLeft(124 + 194 * i, 124)))
            .Containing(
                Kit.IconButton("Pause", "Icons/pause", Tone.Green, 124).TopRight(100, 124)
                    .OnClick(static () => PopupSlots.Instance.Pause()),
                Kit.Heading("Hint", "Tap the board to use it", 48).Top(-40).With(new PopIn()).Inactive().As(out var hint));

        // Read from the finished bar, so the boost slots have to be in place first. A slot added
        // after this line would be missing from the panel and from the wiring below.
        panel.buttons = [.. bar.GetAllInChildren<BoostButton>()];
        foreach (var button in panel.buttons)
        {
            // The panel and the hint are passed as bound targets, which lets the lambdas be
            // static. Selecting a boost tells the panel and shows the hint; the next line undoes
            // both.
            button.OnSelected.Bind(panel, static p => p.Selected()).Bind(hint, static h => h.Active = true);
            button.OnUnSelected.Bind(panel, static p => p.UnSelected()).Bind(hint, static h => h.Active = false);
        }

        return bar;
    }
}
