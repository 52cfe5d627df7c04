/*
 * Builds the popup that sells a pack of one boost. Title, amount, description and icon holder
 * start blank and are handed to BoostShop together with the cost, as nothing here knows which
 * boost is meant. The buy button runs BuyBoost, and the cross closes the popup.
 */
using Glimmet.Scripts.Gameplay.Boosts;

namespace Pelloria.Scenes;

/// <summary>A pack of the boost that has run out.</summary>
public static class BoostShopPopup
{
    public static BoostShop Build()
    {
        var dialog = Kit.Dialog("", 860, 980).Its(out Label title).Containing(
            Festive.Sunburst(600, Palette.Yellow).Top(340),
            Kit.Group("Showcase").Top(340).With(new Drift { Bob = 8, Rock = 3, Period = 2.4f }).Containing(
                Kit.Group("Icon").Scaled(2.4f).As(out var icon)),
            Festive.Twinkle(480, 340).Top(340),
            Kit.Heading("Amount", "", 100).Top(450, x: 190).Its(out Label amount),
            Kit.Paragraph("Description", "", 700, 150, fontSize: 46).Top(630).Its(out Label description),
            PopupKit.PriceButton("Buy", out var cost, width: 560).Bottom(160).As(out var buy),
            Kit.CloseButton().Its(out Button close));

        // Made after the dialog, whose widgets supply these references.
        var shop = new BoostShop { iconTransform = icon, title = title, amount = amount, boostDescription = description, cost = cost };
        buy.OnClick(shop, static s => s.BuyBoost());
        return PopupKit.Build("boost_shop", shop.ClosedBy(close), dialog);
    }
}
