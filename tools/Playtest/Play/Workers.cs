using System.Diagnostics;
using Glimmet.Scripts.Gameplay.LevelHandle;

namespace Pelloria.Playtest;

/// <summary>Only one world runs in a process, so levels are played side by side in copies of this program.</summary>
internal static class Workers
{
    /// <summary>The levels named by "--level 7" or "--level 1-20"; otherwise all from <paramref name="first"/> on.</summary>
    public static int[] Levels(Options options, int first) => options.Text("level")?.Split('-') switch
    {
        null => Span(first, CountLevels()),
        [var only] when int.TryParse(only, out int level) => [level],
        [var from, var to] when int.TryParse(from, out int low) && int.TryParse(to, out int high) && low <= high => Span(low, high),
        _ => throw new Desktop.StartFailure("--level must be like 7 or 1-20."),
    };

    /// <summary>Runs this program once for each command line, prints what they print in order, and fails if any did.</summary>
    public static void Run(Options options, IEnumerable<string> commands, Action<string>? print = null)
    {
        int jobs = Math.Max(1, options.Number("jobs", Environment.ProcessorCount));
        using var slots = new SemaphoreSlim(jobs);
        int failed = 0;
        foreach (var worker in commands.Select(command => RunOne(command, slots)).ToList())
        {
            var (output, succeeded) = worker.Result;
            (print ?? Console.Write)(output);
            if (!succeeded) failed++;
        }

        if (failed > 0) throw new PlayFailure($"{failed} of the workers failed.");
    }

    public static PlayFailure Repeatable(Exception failure, string command) =>
        new($"{(failure is PlayFailure ? failure.Message : failure)}\nTo repeat it: dotnet run -c Release --project tools/Playtest -- {command}");

    private static int[] Span(int first, int last) => [.. Enumerable.Range(first, last - first + 1)];

    private static int CountLevels()
    {
        using var game = new TestGame();
        return Level.Count;
    }

    private static async Task<(string Output, bool Succeeded)> RunOne(string command, SemaphoreSlim slots)
    {
        await slots.WaitAsync();
        try
        {
            string[] arguments = [typeof(Workers).Assembly.Location, .. command.Split(' ')];
            using var process = Process.Start(new ProcessStartInfo("dotnet", arguments) { RedirectStandardOutput = true })!;
            string output = await process.StandardOutput.ReadToEndAsync();
            await process.WaitForExitAsync();
            return (output, process.ExitCode == 0);
        }
        finally
        {
            slots.Release();
        }
    }
}
