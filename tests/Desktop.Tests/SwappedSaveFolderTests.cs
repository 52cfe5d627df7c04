/*
 * Checks what happens to saving when the save folder is swapped during play. One setting is
 * changed before the swap and one after it. The first must be in the folder that was moved aside,
 * while the second must leave the stranger's folder empty and bring up a warning for the player.
 */
using System.Runtime.Versioning;

namespace Pelloria.Desktop.Tests;

/// <summary>The game on a save folder in a folder that another user may write to, who puts a folder of their own in its place.</summary>
public sealed class SwappedSaveFolderTests : IDisposable
{
    private readonly TempFolder folder = new();

    [StrangerFact]
    [UnsupportedOSPlatform("windows")]
    public void The_player_is_told_that_progress_is_not_saved_and_the_strangers_folder_gets_none_of_it()
    {
        // Mode 755 lets the stranger pass through to the shared folder, and 777 there lets them
        // rename the save folder inside it.
        File.SetUnixFileMode(folder.Path, (UnixFileMode)0b111_101_101);
        string shared = Directory.CreateDirectory(folder["shared"]).FullName;
        File.SetUnixFileMode(shared, (UnixFileMode)0b111_111_111);
        using var save = SaveFolder.Open(Path.Combine(shared, "save"), _ => { });
        using var game = TestGame.AtClearMenu("Pip", host: new OnDisk(save));
        game.ExpectError("could not be saved");
        game.Click("Settings");
        game.Click("SoundSwitches/Sound");
        game.Run(0.5f);

        // Returns only once the new folder stands at save.Path, so the Music click below is surely
        // made after the swap.
        using var stranger = Stranger.TakesThePlaceOf(save.Path);
        game.Click("SoundSwitches/Music");
        game.Run(0.5f);

        Assert.Empty(Directory.GetFileSystemEntries(save.Path));
        Assert.True(game.Sees(
            $"Your progress can't be saved. The save folder {save.Path} has been moved or replaced since the game started, so nothing is saved into what stands there now. The game keeps trying."));
        // The sound switched off before the swap was written to the real folder, now at "-aside",
        // which shows that saving worked until then.
        Assert.Contains("\"soundVolume\":-80", File.ReadAllText(Path.Combine(save.Path + "-aside", "prefs.json")));
    }

    public void Dispose() => folder.Dispose();

    private sealed class OnDisk(SaveFolder save) : TestHost
    {
        public override IPreferenceStore Preferences => save.Preferences;
    }
}
