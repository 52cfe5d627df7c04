/*
 * Builds the popup offered when moves run out: pay coins, watch a video or give up. Build lays out
 * the dialog, then ties three outcomes to one OutOfMoves: BuyContinue, OnRewarded and
 * CancelContinue. PopupKit.Build wraps it all as a template.
 */
using Glimmet.Scripts.GameGUI;
using Glimmet.Scripts.GameGUI.Popups;
using Glimmet.Scripts.Settings;

namespace Pelloria.Scenes;

/// <summary>A few more moves, beside what is left to do with them.</summary>
public static class OutOfMovesPopup
{
    public static OutOfMoves Build()
    {
        var dialog = Kit.Dialog("Out of moves", 880, 1400).With(Sfx.Jingle("out_of_moves")).Containing(
            Festive.Sunburst(480, Palette.Yellow).Top(290, x: -80),
            Kit.Picture("Icons/moves", 270).Top(290, x: -80).With(new Drift { Pulse = new(0.04f), Period = 1.2f }).Containing(
                Kit.Heading("Moves", "", 130).At(240, 0).Showing(nameof(GameSettings.movesContinue), "+")),
            PopupKit.Goals("Still to collect", onlyWhileOpen: true).Top(630),
            PopupKit.PriceButton("Play on", out var price).Bottom(490).As(out var buy),
            VideoOffer.WideButton().Bottom(320).ShowsVideo(out var video),
            Kit.Button("Give up", Tone.Red, 400, 124).Bottom(150).Its(out Button giveUp));

        var popup = new OutOfMoves { coinsPriceGUI = price.Object.Add(new GUICounter()) };
        buy.OnClick(popup, static p => p.BuyContinue());
        video.OnRewaredeShown.Bind(popup, static p => p.OnRewarded());
        // Giving up is bound as the back action, so the back key runs CancelContinue as well and
        // can't spend coins by accident.
        popup.BindBack(giveUp, static p => p.CancelContinue());
        return PopupKit.Build("out_of_moves", popup, dialog.At(0, -70));
    }
}
