/*
 * Builds the pause menu: sound switches, resume, retry, quit and a way to the info popup. All but
 * the info button act on one ExitMenu, which PopupKit wraps with show and hide animations.
 */
using Glimmet.Scripts.GameGUI.Popups;

namespace Pelloria.Scenes;

/// <summary>The sound switches and the ways out of a level.</summary>
public static class PausePopup
{
    public static ExitMenu Build()
    {
        var dialog = Kit.Dialog("Paused", 880, 960).Containing(
            SoundSwitches.Build().Top(255),
            Kit.Button("Resume", Tone.Green, 560, 160, icon: "Icons/play").Top(480).Its(out Button resume),
            Kit.Inset(780, 280).Bottom(216).Containing(
                Kit.Picture("Icons/heart_broken", 72).TopLeft(76, 60),
                Kit.Label("Warning", "Leaving the level costs a life.", 38, Palette.Brown).Sized(620, 60).Top(60, x: 40),
                Kit.Button("Retry", Tone.Blue, 360, 130, icon: "Icons/retry").Bottom(92, x: -186).As(out var retry),
                Kit.Button("Quit", Tone.Red, 360, 130, icon: "Icons/home").Bottom(92, x: 186).As(out var quit)),
            Kit.IconButton("Info", "Icons/info", size: 112).TopLeft(24, -40).OnClick(static () => PopupSlots.Instance.Show("info")),
            Kit.CloseButton().Its(out Button close));

        // Both buttons hide the menu, but each ClosedBy call overwrites backButton. The last one
        // wins, so the back key presses Resume, and swapping the calls would give it the cross.
        var menu = new ExitMenu().ClosedBy(close).ClosedBy(resume);
        retry.OnClick(menu, static m => m.Retry());
        quit.OnClick(menu, static m => m.Quit());
        return PopupKit.Build("exit", menu, dialog.WithMascot(Mascot.Idle).At(0, -130));
    }
}
