/*
 * Builds the popup shown before a level, with its goals, a row of boost slots and the Play button.
 * Play starts the level through PlayMenu, while the cross and the back key only hide the popup.
 */
using Glimmet.Scripts.GameGUI.Popups;
using Glimmet.Scripts.Settings;

namespace Pelloria.Scenes;

/// <summary>A level's goals and the boosts that can be taken into it.</summary>
public static class PlayPopup
{
    private static readonly BoostType[] Boosts = [BoostType.Rocket, BoostType.Bomb, BoostType.Pinwheel];

    public static PlayMenu Build()
    {
        // LevelTitle fills the first label on or below the dialog when it is enabled, so a label
        // put ahead of the title would get the text instead.
        var dialog = Kit.Dialog("", 880, 1060).With(new LevelTitle()).Containing(
            PopupKit.Goals("Goal", onlyWhileOpen: false).Top(290),
            Kit.Label("Caption", "Take a boost along", 44, Palette.Brown).Sized(740, 64).Top(500),
            Kit.Row("Boosts", spacing: 60, BoostSlot.Size).Top(650).Containing(Boosts.Select(BoostSlot.BeforeLevel)),
            Kit.Button("Play", Tone.Green, 520, 170).Bottom(170).With(PopupKit.Beckoning()).As(out var play),
            Kit.CloseButton().Its(out Button close));
        var menu = new PlayMenu();
        play.OnClick(menu, static m => m.StartLevel());
        return PopupKit.Build("play_menu", menu.ClosedBy(close), dialog.WithMascot(Mascot.Wave).At(0, -130));
    }
}
