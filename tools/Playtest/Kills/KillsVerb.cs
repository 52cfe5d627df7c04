using System.Diagnostics;
using System.Globalization;

namespace Pelloria.Playtest;

/// <summary>Kills a game that does nothing but save, again and again, and checks what each kill leaves behind.</summary>
internal static class KillsVerb
{
    private const int LongestLifeMilliseconds = 20;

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
