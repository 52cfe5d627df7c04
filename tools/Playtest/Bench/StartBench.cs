using System.Diagnostics;
using static Pelloria.Playtest.BenchVerb;

namespace Pelloria.Playtest;

/// <summary>The real program, started by run.sh.</summary>
internal static class StartBench
{
    private const int Starts = 5;
    private const string FirstFrame = "First frame";
    private const string Menu = "Scene: main";

    private static readonly TimeSpan StayInLevel = TimeSpan.FromSeconds(5);

    public static void Run()
    {
        var save = Directory.CreateTempSubdirectory("pelloria-bench-");
        File.WriteAllText(Path.Combine(save.FullName, "prefs.json"), $$"""{ "{{TermsAndConditionsManager.PreferenceKey}}": 1 }""");

        // The first start may have to build.
        Start(save, FirstFrame, static _ => 0);
        Report("first_frame_ms", Percentile(Enumerable.Range(0, Starts).Select(_ =>
        {
            var clock = Stopwatch.StartNew();
            return Start(save, FirstFrame, _ => clock.Elapsed.TotalMilliseconds);
        }), 50));

        // A returning player's way through the loader, with every bundle, to the menu.
        Report("menu_ms", Percentile(Enumerable.Range(0, Starts).Select(_ =>
        {
            var clock = Stopwatch.StartNew();
            return Start(save, Menu, _ => clock.Elapsed.TotalMilliseconds);
        }), 50));

        // The most that was ever resident on the way through the loader and the menu into a level, shared libraries included.
        Report("memory_start_mb", Start(save, "Scene: game", static game =>
        {
            Thread.Sleep(StayInLevel);
            game.Refresh();
            Report("memory_in_level_mb", game.WorkingSet64 >> 20);
            return game.PeakWorkingSet64 >> 20;
        }));
        save.Delete(recursive: true);
    }

    private static double Start(DirectoryInfo save, string awaitedLine, Func<Process, double> measure)
    {
        // Sound goes to a device that plays nothing, so that it takes its memory on a machine with no speakers too.
        using var game = Process.Start(new ProcessStartInfo(Repository.RunScript, [$"--Data={save.FullName}", "--Scene=game"])
        {
            RedirectStandardOutput = true,
            Environment = { ["ALSOFT_DRIVERS"] = "null" },
        })!;
        try
        {
            while (game.StandardOutput.ReadLine() is { } line)
            {
                if (line.StartsWith(awaitedLine, StringComparison.Ordinal)) return measure(game);
            }

            throw new PlayFailure($"The game ended before it said \"{awaitedLine}\".");
        }
        finally
        {
            game.Kill();
            game.WaitForExit();
        }
    }
}
