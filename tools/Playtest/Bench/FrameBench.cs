using System.Diagnostics;
using Pelloria.Desktop;
using static Pelloria.Playtest.BenchVerb;

namespace Pelloria.Playtest;

/// <summary>Whole frames in a real window: input, step, draw and present.</summary>
internal static class FrameBench
{
    public static void AtRest(Window window)
    {
        const int Frames = 600;
        using var game = TestGame.Playing(Chain.PlainBoard);
        for (int i = 0; i < Frames; i++) RunFrame(game, window);

        int drawCalls = 0;
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < Frames; i++)
        {
            RunFrame(game, window);
            drawCalls = Math.Max(drawCalls, window.DrawCalls);
        }

        Report("idle_bytes_per_frame", (GC.GetAllocatedBytesForCurrentThread() - before) / (double)Frames);
        Report("draw_calls", drawCalls);
    }

    /// <summary>The game's frames and the bare ones take turns, so that whatever else the machine does slows both alike.</summary>
    public static void InChains(Window window)
    {
        using var bare = new BareLoop(window);
        var (ratio, frameMs, frameCpuMs, drawCalls) = (0.0, 0.0, 0.0, 0);
        foreach (var chain in Chain.Heaviest)
        {
            var (ours, theirs, oursCpu) = (new List<double>(), new List<double>(), new List<double>());
            chain.Play(game =>
            {
                long start = Stopwatch.GetTimestamp();
                double cpuStart = CpuClock.Seconds();
                RunFrame(game, window);
                long middle = Stopwatch.GetTimestamp();
                oursCpu.Add((CpuClock.Seconds() - cpuStart) * 1000);
                bare.DrawAsManyAs(window.Picture.Quads);
                theirs.Add(Stopwatch.GetElapsedTime(middle).TotalMilliseconds);
                ours.Add(Stopwatch.GetElapsedTime(start, middle).TotalMilliseconds);
                drawCalls = Math.Max(drawCalls, window.DrawCalls);
            });
            (ratio, frameMs) = (Math.Max(ratio, ours.Sum() / theirs.Sum()), Math.Max(frameMs, ours.Average()));
            frameCpuMs = Math.Max(frameCpuMs, oursCpu.Average());
        }

        Report("frame_ratio", ratio);
        Report("chain_frame_ms", frameMs);

        // Every thread's time, the driver's that draws included: what the frame costs the machine, not only how long it takes.
        Report("chain_frame_cpu_ms", frameCpuMs);
        Report("chain_draw_calls", drawCalls);
    }

    private static void RunFrame(TestGame game, Window window)
    {
        while (window.TryTakeInput(out _)) { }
        game.Step();
        window.Draw(game.World);
        window.Present();
    }
}
