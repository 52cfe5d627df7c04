/*
 * Builds the coin shop from the packs in the settings, with a row for free coins below them. Row
 * lays out the card, picture and blank amount; Pack adds the price button and the ShopItem, which
 * Build gathers into the popup. The video button is added last because it needs the popup object.
 */
using Glimmet.Scripts.GameGUI;
using Glimmet.Scripts.GameGUI.Popups;
using Glimmet.Scripts.Settings;

namespace Pelloria.Scenes;

/// <summary>The coin packs, largest at the top, and under them the coins for a video.</summary>
public static class CoinShopPopup
{
    private const int MostPacks = 5;
    private const float RowWidth = 800, RowHeight = 180, RowStep = 192, FirstRow = 220;

    public static ShopPopup Build()
    {
        int packs = Math.Min(ShopSettings.Load().shopItems.Count, MostPacks);
        // The array matters: the rows are read twice, and a lazy query would build a second set
        // for shopItems that is not in the dialog.
        var rows = Enumerable.Range(0, packs).Select(Pack).ToArray();
        // Five packs give a height of 220 + 960 + 170 = 1350.
        var dialog = Kit.Dialog("Coin shop", 920, FirstRow + packs * RowStep + 170).Containing(rows).Containing(
            Row("FreeCoins", packs, "UI/card_green", "Icons/gift").As(out var free),
            Kit.CloseButton().Its(out Button close));
        free.Find("Amount")!.Add(new ValueFromSettings { settingsField = nameof(GameSettings.coinsReward), extraText = "+" });

        var shop = new ShopPopup { shopItems = [.. rows.Select(row => row.Require<ShopItem>())] };
        free.AddChild(VideoOffer.For(shop, Kit.Button("Watch", Tone.Blue, 270, 124, "Icons/video").Right(165, 2)));
        return PopupKit.Build("coins_shop_menu", shop.ClosedBy(close), dialog.At(0, -70));
    }

    private static Widget Pack(int index)
    {
        // Index 0 shows coins_5 and index 4 coins_1, so raising MostPacks also calls for a picture
        // coins_6.
        var row = Row($"Pack {index + 1}", index, index == 0 ? "UI/card_gold" : "UI/card", $"Icons/coins_{MostPacks - index}");
        var buy = row.AddChild(Kit.Button("Buy", Tone.Green, 270, 124).Right(165, 2).Its(out Label price));
        var item = row.Add(new ShopItem { coinsCounter = row.Find("Amount")!.Add(new GUICounter()), prices = price });
        buy.OnClick(item, static i => i.Buy());
        return row;
    }

    /// <summary>
    /// Callers find the label by the name Amount, so keep it.
    /// </summary>
    private static Widget Row(string name, int index, string card, string picture) =>
        Kit.Picture(card, RowWidth, RowHeight).Named(name).Top(FirstRow + index * RowStep)
            .With(new PopIn { Delay = 0.08f + 0.04f * index })
            .Containing(
                Kit.Picture(picture, 180).Sized(190, 144).Left(125, 6),
                Kit.Label("Amount", "", 68).Sized(240, 100).Left(365, 6).Aligned(Alignment.MiddleLeft));
}
