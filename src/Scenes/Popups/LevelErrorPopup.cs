/*
 * Builds the popup that tells why a level cannot be played. Headline and reason start blank and
 * are handed to LevelError to fill; the single button and Escape both run QuitLevel, as the dialog
 * has no cross.
 */
using Glimmet.Scripts.GameGUI.Popups;

namespace Pelloria.Scenes;

/// <summary>Takes the place of a level that is missing or malformed.</summary>
public static class LevelErrorPopup
{
    public static LevelError Build()
    {
        var dialog = Kit.Dialog("Oh no!", 880, 740).Containing(
            Kit.Paragraph("Headline", "", 740, 140, fontSize: 52).Top(205).Its(out Label headline),
            Kit.Inset(740, 170).Top(380).Containing(
                Kit.Paragraph("Reason", "", 690, 140, fontSize: 34).Tinted(Palette.Brown).Its(out Label reason)),
            Kit.Button("Back", Tone.Blue, icon: "Icons/back").Bottom(160).Its(out Button back));
        var popup = new LevelError { headline = headline, reason = reason };
        popup.BindBack(back, static p => p.QuitLevel());
        return PopupKit.Build("level_error", popup, dialog.With(Sfx.Jingle("error")).WithMascot(Mascot.Sad).At(0, -100));
    }
}
