/*
 * Builds the popup for a lost level, with the goals still open. Showing it is what costs the life,
 * through an event on the dialog; the buttons only quit or restart the level, and Escape does the
 * same as home.
 */
using Glimmet.Scripts.GameGUI.Popups;

namespace Pelloria.Scenes;

/// <summary>A lost level: the life it cost, what was missing, and another try.</summary>
public static class LosePopup
{
    public static GamePopup Build()
    {
        var dialog = Kit.Dialog("", 860, 1100).With(new LevelTitle(), Sfx.Jingle("lose")).Containing(
            Kit.Label("Verdict", "Level failed", 64).Sized(720, 90).Top(170),
            Kit.Picture("Icons/heart_broken", 240).Top(350)
                .With(new PopIn { Delay = 0.3f }, new Drift { Rock = 5, Period = 2.2f })
                .Containing(Kit.Heading("Cost", "-1", 84, Tone.Red.Outline()).At(120, -70)),
            PopupKit.Goals("Still to collect", onlyWhileOpen: true).Top(660),
            Kit.IconButton("Home", "Icons/home", Tone.Blue, 150).Bottom(160, x: -270).Its(out Button home),
            Kit.Button("Retry", Tone.Green, 510, icon: "Icons/retry").Bottom(160, x: 90).As(out var retry));

        var popup = new GamePopup();
        // Runs whenever onEnable fires, so enabling the dialog again would spend again. The "-1"
        // on the heart is fixed text and does not follow the amount spent.
        dialog.Add(new EnableEvent()).onEnable.Bind(popup, static p => p.SpendLife(checkLife: false));
        popup.BindBack(home, static p => p.QuitLevel());
        retry.OnClick(popup, static p => p.RestartLevel());
        return PopupKit.Build("lose", popup, dialog.WithMascot(Mascot.Sad).At(0, -150));
    }
}
