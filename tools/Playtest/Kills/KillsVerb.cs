using System.Diagnostics;
using System.Globalization;

namespace Pelloria.Playtest;

/// <summary>
/// Kills a game that does nothing but save, again and again, then a game in mid-spin of the wheel, then a game in the middle
/// of a level, and checks what each kill leaves behind.
/// </summary>
internal static class KillsVerb
{
    private const int LongestLifeMilliseconds = 20;

    /// <summary>A spin lasts a little longer than this under <see cref="Spinner"/>.</summary>
    private const int LongestSpinMilliseconds = 1500;

    /// <summary>The level begins a little sooner than this under <see cref="Leaver"/>, which leaves a kill on either side of it.</summary>
    private const int LongestLevelMilliseconds = 1500;

    public static void Run(Options options)
    {
        int runs = options.Number("runs", 200);
        var folder = Directory.CreateTempSubdirectory("pelloria-kills-");
        int midSave = 0;
        for (int run = 1; run <= runs; run++)
        {
            int confirmed = RunAndKill(folder.FullName);
            if (folder.EnumerateFiles("*.new").Any()) midSave++;

            // The kill may fall between a save and the word of it.
            int found = Saver.SavesFoundIn(folder.FullName);
            if (found != confirmed && found != confirmed + 1)
            {
                throw new PlayFailure($"Kill {run} left save {found} in {folder}, after save {confirmed} had been confirmed.");
            }
        }

        folder.Delete(recursive: true);
        Console.WriteLine($"{runs} kills, {midSave} of them with a save half done: no save was lost.");

        int spins = options.Number("spins", Math.Max(runs / 4, 1));
        for (int run = 1; run <= spins; run++)
        {
            var spinner = Directory.CreateTempSubdirectory("pelloria-kills-");
            KillInMidSpin(spinner.FullName);
            Spinner.Check(spinner.FullName);
            spinner.Delete(recursive: true);
        }

        Console.WriteLine($"{spins} kills in mid-spin: every prize was paid once.");

        int levels = options.Number("levels", Math.Max(runs / 4, 1)), begun = 0;
        for (int run = 1; run <= levels; run++)
        {
            var leaver = Directory.CreateTempSubdirectory("pelloria-kills-");
            bool wasBegun = KillInLevel(leaver.FullName);
            Leaver.Check(leaver.FullName, wasBegun);
            if (wasBegun) begun++;
            leaver.Delete(recursive: true);
        }

        Console.WriteLine($"{levels} kills in a level, {begun} of them after it had begun: each begun level cost one life, once.");
    }

    /// <summary>Returns whether the game had said that the level began.</summary>
    private static bool KillInLevel(string folder)
    {
        string[] arguments = [typeof(Leaver).Assembly.Location, "leaver", "--in", folder];
        using var game = Process.Start(new ProcessStartInfo("dotnet", arguments) { RedirectStandardOutput = true })!;
        if (game.StandardOutput.ReadLine() != Leaver.Opened) throw new PlayFailure($"The level did not open on {folder}.");
        Thread.Sleep(Random.Shared.Next(LongestLevelMilliseconds));
        game.Kill();
        bool begun = game.StandardOutput.ReadToEnd().Split('\n').Contains(Leaver.Begun);
        game.WaitForExit();
        return begun;
    }

    private static void KillInMidSpin(string folder)
    {
        string[] arguments = [typeof(Spinner).Assembly.Location, "spinner", "--in", folder];
        using var game = Process.Start(new ProcessStartInfo("dotnet", arguments) { RedirectStandardOutput = true })!;
        if (game.StandardOutput.ReadLine() != Spinner.Spinning) throw new PlayFailure($"The wheel did not start on {folder}.");
        Thread.Sleep(Random.Shared.Next(LongestSpinMilliseconds));
        game.Kill();
        game.WaitForExit();
    }

    /// <summary>Returns the number of the last save that the game said was complete.</summary>
    private static int RunAndKill(string folder)
    {
        string[] arguments = [typeof(Saver).Assembly.Location, "saver", "--in", folder];
        using var saver = Process.Start(new ProcessStartInfo("dotnet", arguments) { RedirectStandardOutput = true })!;
        string first = saver.StandardOutput.ReadLine() ?? throw new PlayFailure($"The game did not start on {folder}.");
        Thread.Sleep(Random.Shared.Next(LongestLifeMilliseconds));
        saver.Kill();
        string[] rest = saver.StandardOutput.ReadToEnd().Split('\n', StringSplitOptions.RemoveEmptyEntries);
        saver.WaitForExit();
        return int.Parse(rest.LastOrDefault(first), CultureInfo.InvariantCulture);
    }
}
