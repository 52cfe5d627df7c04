/*
 * Plays a game whose preferences go to a real save folder, and takes away the right to write there
 * halfway through. The player must see one notice, which stays away once dismissed while saving
 * still fails. When the right comes back, the last change must reach the disk without another
 * click.
 */
using System.Diagnostics;

namespace Pelloria.Desktop.Tests;

/// <summary>The game on a real save folder that turns read-only while it runs.</summary>
public sealed class SaveFailureTests : IDisposable
{
    private readonly TempFolder folder = new();
    private readonly SaveFolder save;

    public SaveFailureTests() => save = SaveFolder.Open(folder.Path, _ => { });

    [LinuxFact("It makes a folder read-only the Linux way.")]
    public void ThePlayerIsToldOnceWhyProgressCannotBeSavedAndTheGameSavesOnceItCan()
    {
        using var game = TestGame.AtClearMenu("Pip", host: new OnDisk(save));
        game.ExpectError("could not be saved");
        game.Click("Settings");
        MakeReadOnly(true);
        game.Click("SoundSwitches/Sound");
        game.Run(0.5f);
        Assert.True(game.Sees("Your progress can't be saved. The save folder cannot be written to. The game keeps trying."));
        Assert.True(game.Sees("Progress not saved"));

        game.Click("Dismiss");
        game.Click("SoundSwitches/Music");
        // The music change also fails to save during these five seconds, yet the dismissed notice
        // must not return.
        game.Run(5);
        Assert.False(game.Sees("Progress not saved"));

        MakeReadOnly(false);
        // Nothing is clicked after the folder opens again, so only the game's own retry can write
        // the value.
        game.Run(2.5f);
        Assert.Contains("\"musicVolume\":-80", File.ReadAllText(folder["prefs.json"]));
    }

    public void Dispose()
    {
        // The right to write comes back first, even after a failed test, or the folder could not
        // be deleted.
        MakeReadOnly(false);
        save.Dispose();
        folder.Dispose();
    }

    /// <summary>The permissions do not hold back the superuser, so for it the folder is made immutable.</summary>
    private void MakeReadOnly(bool readOnly)
    {
        if (!OperatingSystem.IsLinux()) return;
        if (Environment.UserName != "root")
        {
            File.SetUnixFileMode(folder.Path, readOnly ? UnixFileMode.UserRead | UnixFileMode.UserExecute : UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
            return;
        }

        using var change = Process.Start("chattr", [readOnly ? "+i" : "-i", folder.Path]);
        change.WaitForExit();
        Assert.Equal(0, change.ExitCode);
    }

    private sealed class OnDisk(SaveFolder save) : TestHost
    {
        public override IPreferenceStore Preferences => save.Preferences;
    }
}
