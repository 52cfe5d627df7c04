/*
 * Builds the popup that shows the lives and the wait for the next one, and offers a refill by
 * purchase or by video. Both offers act on the LifeShop object, so they are wired after it is
 * made, and it in turn needs the dialog's labels first.
 */
using Glimmet.Scripts.GameGUI.Popups;
using Glimmet.Scripts.Settings;
using Timer = Glimmet.Scripts.GameGUI.Timer;

namespace Pelloria.Scenes;

/// <summary>The time to the next life, and two ways not to wait for it.</summary>
public static class LifeShopPopup
{
    public static LifeShop Build()
    {
        var dialog = Kit.Dialog("More lives", 860, 1130).Containing(
            Festive.Sunburst(480, Color.Rgb(0xffa9b4)).Top(300),
            Kit.Picture("Icons/heart", 290).Top(300).With(new Drift { Pulse = new(0.04f), Period = 1 }).Containing(
                Kit.Heading("Count", "", 96, Tone.Red.Outline()).At(0, 14).Its(out Label count)),
            Kit.Label("Caption", "Next life in", 44, Palette.Brown).Sized(700, 64).Top(505),
            Kit.Inset(400, 110).Top(606).Containing(
                Kit.Picture("Icons/clock", 84).Left(66),
                Kit.Label("Countdown", "", 64).Sized(250, 100).At(44, 2).Its(out Label countdown)),
            PopupKit.PriceButton("Refill", out var price).Bottom(335).As(out var refill),
            Kit.CloseButton().Its(out Button close));
        // The timer writes to the countdown label directly; LifeShop holds only the price and the
        // count.
        dialog.Add(new Timer { textDest = countdown });

        var shop = new LifeShop { price = price, count = count };
        refill.OnClick(shop, static s => s.BuyLife());
        dialog.AddChild(VideoOffer.For(shop, VideoOffer.WideButton().Bottom(165)));
        return PopupKit.Build("life_shop_menu", shop.ClosedBy(close), dialog.At(0, -40));
    }
}
