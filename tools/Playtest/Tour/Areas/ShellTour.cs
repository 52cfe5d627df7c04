/*
 * Launches a game at the agreement rather than at the menu, accepts it, and goes on to the
 * settings and the four kinds of message popup. Two failures are staged through the host on the
 * way, a missing browser and a broken save, each switched on just before the click that runs into
 * it.
 */
using Pelloria.Scenes;

namespace Pelloria.Playtest;

/// <summary>The first start, the settings and the message popups.</summary>
internal sealed class ShellTour : ITourArea
{
    public void Walk(Photographer photos)
    {
        using var game = TestGame.Launch();
        game.Run(1);
        photos.Picture("agreement");
        game.Host.HasBrowser = false;
        game.Click("See");
        game.Run(0.5f);
        photos.Picture("terms-unopened");
        game.Click("Error/Dismiss");
        game.Run(0.5f);
        game.Click("Accept");
        // Strip runs the game itself, so it follows the click directly; a Run in between would
        // skip the start of the motion.
        photos.Strip("curtain", seconds: 0.7f);
        game.WaitForScene(InitScene.Menu);

        game.Click("Claim");
        game.Run(2);
        game.Click("Settings");
        game.Run(0.5f);
        photos.Picture("settings");

        game.ExpectError("could not be saved");
        game.Host.Save.IsBroken = true;
        game.Click("SoundSwitches/Sound");
        game.Run(0.5f);
        photos.Picture("save-failed");
        game.Click("Dismiss");
        game.Host.Save.IsBroken = false;
        // Switches the sound back once saving works again, undoing the click that failed to save.
        game.Click("SoundSwitches/Sound");
        game.Click("SettingsPanel/Close");

        string[] kinds = ["notice", "error", "success", "hint"];
        // Popup kinds count from 1, so "notice" is shown as 1 and "hint" as 4.
        foreach (var (index, kind) in kinds.Index())
        {
            // Callers hand message popups their texts translated; a long one shows how it wraps.
            PopupManager.instance!.ShowPopup(
                index + 1,
                Localization.Translate("Welcome!"),
                Localization.Translate("Before you play, please accept our terms. They are short, and say what the game saves and what it shares."),
                Localization.Translate("OK"),
                autoClose: true);
            game.Run(0.5f);
            photos.Picture(kind);
            // Gives the popup time to close by itself before the next one is shown.
            game.Run(2);
        }
    }
}
