/*
 * Builds the popup canvas and the manager that holds a ready template for each of its popup slots.
 * The slot names belong to the manager and do not always match the builder: play2, for one, holds
 * the goal banner. The manager sits on the canvas itself and shares the fader and its hole with
 * the canvas's children.
 */
using Glimmet.Scripts.GameGUI;

namespace Pelloria.Scenes;

/// <summary>The canvas that popups open on, with a template in every slot.</summary>
public static class PopupHolder
{
    /// <summary>Orders on the popup layer. What a tutorial lifts out of the dark goes between the two.</summary>
    public const int FaderOrder = 0, PopupOrder = 10;

    public static Canvas Build(out PopupSlots holder)
    {
        // One widget in three roles: the fader's hole, the manager's unmask and a child of the
        // canvas. A second instance would part the hole that moves from the one that is cut.
        var hole = new Widget("Unmask").Pivoted(0, 1).Inactive();
        var fader = new InvertedMaskImage { Color = Palette.Night.Faded(0), Hole = hole, Rim = Resources.Sprite("UI/spotlight") };
        holder = new PopupSlots
        {
            fader = fader,
            unmask = hole,
            mainMenu = MainMenuPopup.Build(),
            dailyReward = DailyRewardPopup.Build(),
            bonusSpin = WheelPopup.Build(),
            rewardPopup = PrizePopup.Build(),
            coins_shop = CoinShopPopup.Build(),
            life_shop = LifeShopPopup.Build(),
            info = InfoPopup.Build(),
            levelError = LevelErrorPopup.Build(),
            play2 = Banners.Goal(),
            noMatches = Banners.NoMatches(),
            preComplete = Banners.WellDone(),
            play1 = PlayPopup.Build(),
            boostShop = BoostShopPopup.Build(),
            exit = PausePopup.Build(),
            outOfMoves = OutOfMovesPopup.Build(),
            lose = LosePopup.Build(),
            win = WinPopup.Build(),
        };
        return new Canvas("Popups", SortingLayers.Popups, PopupOrder).With(holder).Containing(
            new Widget("Fader").Stretch().Inactive().With(new SortingGroup { Layer = SortingLayers.Popups, Order = FaderOrder }, fader),
            hole);
    }
}
