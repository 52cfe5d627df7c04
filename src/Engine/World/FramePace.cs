namespace Pelloria.Engine;

/// <summary>
/// How often the host need draw. A screen on which only the scenery moves, or a window that the player has left, is drawn
/// at <see cref="RestRate"/>; any event, and anything that the player set going, brings back the full rate at once.
/// Game time does not care: each frame is handed its real length.
/// </summary>
public sealed class FramePace : Subsystem
{
    /// <summary>Frames a second at rest: smooth enough for drifting clouds and a breathing puffin, a quarter of the full rate's cost.</summary>
    public const int RestRate = 15;

    /// <summary>After the last event the game waits this long before it slows down, so that a pause in play is no hitch.</summary>
    public const float QuietSeconds = 3;

    private double lastEvent = double.NegativeInfinity;
    private int heldFrame = -1;
    private bool unfocused;

    /// <summary>Whether the picture may be drawn at the rest rate after this frame.</summary>
    public bool IsAtRest => unfocused || (!IsHeld && Time.RealNow - lastEvent >= QuietSeconds - Clock.Tolerance);

    /// <summary>Whether something that the player set going is still moving in this frame.</summary>
    public bool IsHeld
    {
        get
        {
            var world = World.Current;
            return heldFrame == world.Clock.Frame || world.Director.IsLoading || world.Input.Held || world.Tweens.AnyEnding;
        }
    }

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

    /// <summary>Keeps the full rate for this frame. Whatever moves because the player did something calls it while it moves.</summary>
    public static void Hold() => World.Current.Get<FramePace>().heldFrame = Time.Frame;

    protected internal override void OnInput(InputEvent input)
    {
        lastEvent = Time.RealNow;
        if (input.Kind is InputKind.FocusLost or InputKind.FocusGained) unfocused = input.Kind == InputKind.FocusLost;
    }
}
