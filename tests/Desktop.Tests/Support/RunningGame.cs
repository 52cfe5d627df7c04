using System.Collections.Concurrent;
using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Pelloria.Desktop.Tests;

/// <summary>The real program in a process of its own, started as a player starts it.</summary>
internal sealed class RunningGame : IDisposable
{
    /// <summary>Long enough for run.sh to build on a busy machine.</summary>
    private static readonly TimeSpan Patience = TimeSpan.FromMinutes(3);

    private readonly Process process;

    // A script's background job ignores SIGINT, and the game would inherit that from a test run started as one.
    static RunningGame()
    {
        const int Interrupt = 2, DefaultAction = 0;
        if (OperatingSystem.IsLinux()) SetSignalAction(Interrupt, DefaultAction);
    }

    /// <param name="display">Empty for none.</param>
    public RunningGame(string display, params string[] settings)
        : this(new Dictionary<string, string> { ["DISPLAY"] = display }, settings)
    {
    }

    /// <param name="environment">DISPLAY at least; empty for none.</param>
    public RunningGame(IReadOnlyDictionary<string, string> environment, params string[] settings)
    {
        var start = new ProcessStartInfo(Repository.RunScript, settings)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            Environment = { ["WAYLAND_DISPLAY"] = "", ["ALSOFT_DRIVERS"] = "null" },
        };
        foreach (var (name, value) in environment) start.Environment[name] = value;
        process = Process.Start(start)!;
        process.OutputDataReceived += (_, line) => Keep(Log, line.Data);
        process.ErrorDataReceived += (_, line) => Keep(Complaints, line.Data);
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
    }

    public ConcurrentQueue<string> Log { get; } = new();

    /// <summary>What it wrote to standard error.</summary>
    public ConcurrentQueue<string> Complaints { get; } = new();

    public void WaitForWindow() => WaitUntil("the first frame", () => Log.Any(line => line.StartsWith("First frame")), Patience);

    /// <param name="condition">Asked again and again, so it may also try something.</param>
    public void WaitUntil(string what, Func<bool> condition, TimeSpan? patience = null)
    {
        var waited = Stopwatch.StartNew();
        while (!condition())
        {
            if (process.HasExited || waited.Elapsed > (patience ?? TimeSpan.FromMinutes(1)))
            {
                Assert.Fail($"Waited in vain for {what}. The game said:\n{string.Join('\n', Log.Concat(Complaints))}");
            }

            Thread.Sleep(50);
        }
    }

    public int WaitForExit()
    {
        Assert.True(process.WaitForExit(Patience), "The game is still running.");
        process.WaitForExit();
        return process.ExitCode;
    }

    public void Signal(string name) => Process.Start("bash", ["-c", $"kill -{name} {process.Id}"]).WaitForExit();

    public void Dispose()
    {
        process.Kill(entireProcessTree: true);
        process.WaitForExit();
        process.Dispose();
    }

    private static void Keep(ConcurrentQueue<string> lines, string? line)
    {
        if (line is not (null or "" or "Building Pelloria...")) lines.Enqueue(line);
    }

    [DllImport("libc", EntryPoint = "signal")]
    private static extern nint SetSignalAction(int signal, nint action);
}
