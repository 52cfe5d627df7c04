using System.Diagnostics;

namespace Pelloria.Desktop;

/// <summary>Holds a frame rate by sleeping. Frames are due on a fixed beat, so coarse sleeps even out.</summary>
public sealed class FramePacer
{
    private readonly Stopwatch clock = new();
    private Func<int, bool>? waitForEvent;
    private double due;
    private double lastFrame;

    /// <summary>Returns the seconds since the frame before. A rate of 0 or less does not wait.</summary>
    /// <param name="waitForEvent">
    /// Given, it waits instead of sleeping, for at most so many milliseconds, and is true when an event ends the wait early:
    /// the frame then begins at once, so that a slow rate never delays the answer to a press.
    /// </param>
    public float WaitForNextFrame(int framesPerSecond, Func<int, bool>? waitForEvent = null)
    {
        clock.Start();
        double period = framesPerSecond > 0 ? 1.0 / framesPerSecond : 0;

        // A late frame is not made up for by a burst of early ones.
        due = Math.Max(due + period, Now);
        int milliseconds = (int)((due - Now) * 1000);
        if (milliseconds > 0 && waitForEvent?.Invoke(milliseconds) == true) due = Now;
        else if (milliseconds > 0 && waitForEvent is null) Thread.Sleep(milliseconds);

        double before = lastFrame;
        lastFrame = Now;
        return (float)(lastFrame - before);
    }

    /// <summary>Waits as long as the world's pace asks; at a slow rate, an event in the window ends the wait.</summary>
    public float WaitForNextFrame(World world, Window window)
    {
        int rate = world.Pace.FrameRate(window.RefreshRate);
        return WaitForNextFrame(rate, rate < world.TargetFrameRate ? waitForEvent ??= window.WaitForEvent : null);
    }

    private double Now => clock.Elapsed.TotalSeconds;
}
