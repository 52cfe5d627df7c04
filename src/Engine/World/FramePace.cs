namespace Pelloria.Engine;

/// <summary>
/// How often the host need draw. A screen on which only the scenery moves, or a window that the player has left, is drawn
/// at <see cref="RestRate"/>; any event, anything that the player set going and anything that is loading bring back the
/// full rate at once. Game time does not care: each frame is handed its real length.
/// </summary>
/// <remarks>
/// The game is awake for <see cref="QuietSeconds"/> after an event, a new scene, or the last frame in which something that
/// the player set going moved. A tween or a clip that starts while it is awake keeps the full rate until it ends; one that
/// starts while the game rests is the scenery's own idle life, a blink or a bounce, and is drawn at the rest rate.
/// </remarks>
public sealed class FramePace : Subsystem
{
    /// <summary>Frames a second at rest: smooth enough for drifting clouds and a breathing puffin, a quarter of the full rate's cost.</summary>
    public const int RestRate = 15;

    /// <summary>After the last event the game waits this long before it slows down, so that a pause in play is no hitch.</summary>
    public const float QuietSeconds = 3;

    private double lastStir = double.NegativeInfinity;
    private int heldFrame = -1;
    private bool unfocused;
    private bool resting;

    /// <summary>Whether the picture may be drawn at the rest rate after this frame.</summary>
    public bool IsAtRest => unfocused || (!IsHeld && IsQuiet);

    /// <summary>Whether the frame under way is one at the rest rate: the last one ended at rest, and nothing has stirred since.</summary>
    public bool IsResting => resting;

    /// <summary>Whether something that the player set going is still moving in this frame, or something is loading.</summary>
    public bool IsHeld
    {
        get
        {
            var world = World.Current;
            return heldFrame == world.Clock.Frame || IsLoading || world.Input.Held || world.Tweens.AnyHeld;
        }
    }

    /// <summary>
    /// Whether what starts now is taken as set going by the player: he did something lately, or something that he set going
    /// moved in this frame or the one before.
    /// </summary>
    public bool IsAwake => !unfocused && (!IsQuiet || heldFrame >= World.Current.Clock.Frame - 1 || IsLoading);

    private bool IsQuiet => Time.RealNow - lastStir >= QuietSeconds - Clock.Tolerance;

    private static bool IsLoading => World.Current.Director.IsLoading;

    /// <summary>Frames a second for the frame after this one: the full rate or the rest rate, whichever is lower at rest.</summary>
    /// <param name="displayRate">The display's refresh rate, or 0 where it reports none.</param>
    public int FrameRate(int displayRate = 0)
    {
        int full = World.Current.TargetFrameRate;
        return IsAtRest ? Math.Min(full, RestRateFor(displayRate)) : full;
    }

    /// <summary>The highest rate of at most <see cref="RestRate"/> that divides the display's, so that every frame shows as long.</summary>
    public static int RestRateFor(int displayRate)
    {
        if (displayRate <= 0) return RestRate;
        int skip = (displayRate + RestRate - 1) / RestRate;
        return Math.Max(displayRate / skip, 1);
    }

    /// <summary>
    /// Keeps the full rate for this frame, and the game awake for the quiet time after it. Whatever moves or loads because
    /// the player did something calls it in each frame in which it does.
    /// </summary>
    public static void Hold()
    {
        var pace = World.Current.Get<FramePace>();
        (pace.heldFrame, pace.lastStir, pace.resting) = (Time.Frame, Time.RealNow, false);
    }

    /// <summary>Keeps the full rate for this frame only: for motion that was started while the game was awake.</summary>
    internal static void HoldFrame()
    {
        var pace = World.Current.Get<FramePace>();
        (pace.heldFrame, pace.resting) = (Time.Frame, false);
    }

    /// <summary>Before anything else hears of an event, so that what it sets going is the player's.</summary>
    internal void Notice(InputEvent input)
    {
        (lastStir, resting) = (Time.RealNow, false);
        if (input.Kind is InputKind.FocusLost or InputKind.FocusGained) unfocused = input.Kind == InputKind.FocusLost;
    }

    /// <summary>A new scene is up: its entrance is part of the load that brought it.</summary>
    internal void NoticeScene() => (lastStir, resting) = (Time.RealNow, false);

    protected internal override void OnFrameEnd() => resting = IsAtRest;
}
