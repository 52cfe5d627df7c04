/*
 * Builds the daily reward popup from the table of gifts. Tile makes one day's card with a
 * DayReward on it, and the DailyReward popup takes these in day order, along with the description
 * and the claim button. Claiming runs Ok, while the cross and the large button behind the dialog
 * only run Hide.
 */
using Glimmet.Scripts.GameGUI;
using Glimmet.Scripts.GameGUI.Popups;

namespace Pelloria.Scenes;

/// <summary>The week of gifts: two rows of three days, and a wide seventh. Escape claims; its cross and a press beside it close.</summary>
public static class DailyRewardPopup
{
    private const int Columns = 3;
    private const float TileSize = 250, WideTileHeight = 230, Gap = 16;
    /// <summary>
    /// Three tiles with their gaps are 3 * 266 - 16 = 782 wide, so a fourth has no room in the row
    /// and the wide tile fills one alone. The height is 2 * 266 + 230 = 762, which holds only for
    /// six small tiles and one wide one.
    /// </summary>
    private const float WeekWidth = Columns * (TileSize + Gap) - Gap, WeekHeight = 2 * (TileSize + Gap) + WideTileHeight;

    /// <summary>Each day's coins, and which of the five heaps shows them.</summary>
    private static readonly (int Coins, int Heap)[] Week = [(100, 1), (125, 1), (150, 2), (200, 2), (250, 3), (300, 4), (500, 5)];

    public static DailyReward Build()
    {
        // Built once into an array, because the layout and the popup's days must refer to the same
        // tiles.
        var tiles = Week.Select((gift, day) => Tile(day, gift.Coins, gift.Heap)).ToArray();
        var dialog = Kit.Dialog("Daily reward", 920, 1260).Containing(
            Kit.Group("Week", WeekWidth, WeekHeight).Top(125 + WeekHeight / 2)
                .With(new FlowLayoutGroup { SpacingX = Gap, SpacingY = Gap })
                .Containing(tiles),
            Kit.Label("Description", "", 50).Sized(780, 80).Bottom(298).Its(out Label description),
            Kit.Button("Claim", Tone.Green, 480).Bottom(160).Its(out Button claim),
            Kit.CloseButton().Its(out Button close));

        // A press on the dialog itself is no press beside it.
        dialog.Require<Image>().TakesPointer = true;
        var days = Array.ConvertAll(tiles, tile => tile.Require<DayReward>());
        var popup = new DailyReward { days = days, description = description, claimButton = claim };
        popup.BindBack(claim, static p => p.Ok());
        close.onClick.Bind(popup, static p => p.Hide());
        // Passed to PopupKit.Build ahead of the dialog, so that the dialog lies over it and takes
        // the presses that land on itself.
        var outside = Kit.Group("Outside", 2 * Screen.Width, 2 * Screen.Height).With(new Button { Quiet = true }).Its(out Button beside);
        beside.onClick.Bind(popup, static p => p.Hide());
        return PopupKit.Build("daily_reward", popup, outside, dialog.WithMascot(Mascot.Wave, sunburst: true).At(0, -220));
    }

    private static Widget Tile(int day, int coins, int heap)
    {
        // The last day sets its parts side by side, title at -250 and coins at 250; the others
        // stack them, title at 88 and coins at -74.
        bool wide = day == Week.Length - 1;
        var tile = wide ? Kit.Picture("UI/card", WeekWidth, WideTileHeight) : Kit.Picture("UI/card", TileSize, TileSize);
        tile.Named($"Day {day + 1}").Its(out Image background).Containing(
            Kit.Label("Day", "", wide ? 52 : 36).Sized(210, 70).At(wide ? -250 : 0, wide ? 6 : 88).Its(out Label title),
            Kit.Picture($"Icons/coins_{heap}", wide ? 240 : 150).At(0, wide ? 8 : 12),
            Kit.Label("Coins", "", wide ? 76 : 48).Sized(210, 100).At(wide ? 250 : 0, wide ? 6 : -74).Its(out Label count),
            Kit.Picture("Icons/tick_green", 110).At(0, 8).Inactive().With(new PopIn()).Its(out Image check));
        // Days count from 0, so the label adds one, while DayReward below gets the bare index.
        title.SetTerm("Day {0}", day + 1);
        count.SetNumber(coins);
        return tile.With(new DayReward
        {
            day = day,
            image = background,
            check = check,
            count = count,
            textday = title,
            PassedDay = Resources.Sprite("UI/card_green"),
            CurrentDay = Resources.Sprite("UI/card_gold"),
            AheadDay = Resources.Sprite("UI/card"),
            colorPassed = Tone.Green.Outline(),
            colorCurrent = Tone.Red.Outline(),
            colorAhead = Palette.Brown,
        });
    }
}
