using System.Diagnostics;

namespace Pelloria.Desktop;

/// <summary>Holds a frame rate by sleeping. Frames are due on a fixed beat, so coarse sleeps even out.</summary>
internal sealed class FramePacer
{
    private readonly Stopwatch clock = new();
    private double due;
    private double lastFrame;

    /// <summary>Returns the seconds since the frame before. A rate of 0 or less does not wait.</summary>
    public float WaitForNextFrame(int framesPerSecond)
    {
        clock.Start();
        double period = framesPerSecond > 0 ? 1.0 / framesPerSecond : 0;

        // A late frame is not made up for by a burst of early ones.
        due = Math.Max(due + period, Now);
        int milliseconds = (int)((due - Now) * 1000);
        if (milliseconds > 0) Thread.Sleep(milliseconds);

        double before = lastFrame;
        lastFrame = Now;
        return (float)(lastFrame - before);
    }

    private double Now => clock.Elapsed.TotalSeconds;
}
