using Pelloria.Desktop;

namespace Pelloria.Playtest;

/// <summary>The victim of <see cref="KillsVerb"/>: a world on a real save folder that saves every frame and counts aloud.</summary>
internal static class Saver
{
    /// <summary>Enough values to span several blocks of the disk. Every save changes them all.</summary>
    private static readonly string[] Keys = [.. Enumerable.Range(0, 1000).Select(number => $"Saves.{number}")];

    public static void Run(Options options)
    {
        using var save = Open(options.Text("in") ?? throw new StartFailure("The saver needs --in DIR."));
        using var game = new TestWorld(new SavingHost(save));
        for (int saves = Prefs.GetInt(Keys[0]) + 1; ; saves++)
        {
            foreach (string key in Keys) Prefs.SetInt(key, saves);
            Prefs.Save();
            game.Step();
            Console.WriteLine(saves);
        }
    }

    public static int SavesFoundIn(string folder)
    {
        using var save = Open(folder);
        using var game = new TestWorld(new SavingHost(save));
        return Keys.Select(key => Prefs.GetInt(key)).Distinct().ToArray() is [int saves]
            ? saves
            : throw new PlayFailure($"The save in {folder} is a mix of several.");
    }

    // Falling back on the backup would hide a torn file.
    private static SaveFolder Open(string folder) => SaveFolder.Open(folder, warning => throw new PlayFailure(warning.Text));

    private sealed class SavingHost(SaveFolder save) : TestHost
    {
        public override IPreferenceStore Preferences => save.Preferences;
    }
}
