using System.Globalization;
using Glimmet.Scripts.GameGUI.Popups;

namespace Pelloria.Scenes;

/// <summary>The week of gifts: two rows of three days, and a wide seventh.</summary>
public static class DailyRewardPopup
{
    private const int Columns = 3;
    private const float TileWidth = 250, TileHeight = 250, Gap = 16, FirstRow = 250;

    /// <summary>Each day's coins, and which of the five heaps shows them.</summary>
    private static readonly (int Coins, int Heap)[] Week = [(100, 1), (125, 1), (150, 2), (200, 2), (250, 3), (300, 4), (500, 5)];

    public static DailyReward Build()
    {
        var tiles = Week.Select((gift, day) => Tile(day, gift.Coins, gift.Heap)).ToArray();
        var dialog = Kit.Dialog("Daily reward", 920, 1260).Containing(tiles).Containing(
            Kit.Label("Description", "", 50).Sized(780, 80).Bottom(298).Its(out Label description),
            Kit.Button("Claim", Tone.Green, 480).Bottom(160).Its(out Button claim));
        var popup = new DailyReward { days = [.. tiles.Select(tile => tile.Require<DayReward>())], description = description, claimButton = claim };
        popup.BindBack(claim, static p => p.Ok());
        return PopupKit.Build("daily_reward", popup, dialog.WithMascot(Mascot.Wave, sunburst: true).At(0, -220));
    }

    private static Widget Tile(int day, int coins, int heap)
    {
        bool wide = day == Week.Length - 1;
        var tile = wide
            ? Kit.Picture("UI/card", Columns * (TileWidth + Gap) - Gap, 230).Top(FirstRow + 2 * (TileHeight + Gap) - 10)
            : Kit.Picture("UI/card", TileWidth, TileHeight).Top(FirstRow + day / Columns * (TileHeight + Gap), (day % Columns - 1) * (TileWidth + Gap));
        tile.Named($"Day {day + 1}").Its(out Image background).Containing(
            Kit.Label("Day", "", wide ? 52 : 36).Sized(210, 70).At(wide ? -250 : 0, wide ? 6 : 88).Its(out Label title),
            Kit.Picture($"Icons/coins_{heap}", wide ? 240 : 150).At(0, wide ? 8 : 12),
            Kit.Label("Coins", "", wide ? 76 : 48).Sized(210, 100).At(wide ? 250 : 0, wide ? 6 : -74).Its(out Label count),
            Kit.Picture("Icons/tick_green", 110).At(0, 8).Inactive().With(new PopIn()).Its(out Image check));
        title.SetTerm("Day {0}", day + 1);
        count.Text = coins.ToString(CultureInfo.InvariantCulture);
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
