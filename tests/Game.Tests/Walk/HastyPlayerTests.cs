/*
 * Reproduces badly timed input: quitting in mid-spin, clicking behind a closing popup, or asking
 * for a video while another is ending. The tests use short Run calls to stop inside the critical
 * moment, and delay the ad's answers where that moment has to be stretched.
 */
using Glimmet.Scripts.GameGUI.BonusSpin;
using Glimmet.Scripts.Settings;
using static Pelloria.Game.Tests.MenuSteps;

namespace Pelloria.Game.Tests;

/// <summary>Ways in which haste once lost the player something.</summary>
public sealed class HastyPlayerTests
{
    [Fact]
    public void ClosingTheGameDuringASpinStillPaysItsPrize()
    {
        using var game = Returning(coins: 0);
        game.Click("Wheel");
        game.Click("BuyPlay");
        game.Run(0.7f);
        var prize = Stage.Find<BonusSpin>()!.Prize!;
        string key = prize.type == BoostType.None ? "coins" : prize.type.ToString();
        // Read after the spin was bought, so its cost does not disturb the difference.
        int before = Prefs.GetInt(key);

        using var later = game.Restart();

        Assert.Equal(before + prize.count, Prefs.GetInt(key));
    }

    [Fact]
    public void NoShopOpensOnceALevelHasBeenStarted()
    {
        using var game = Returning(prepare: () => TestGame.WinLevels(3));
        game.Open("map");
        game.TapLevel(4);
        game.WaitForPopup("play_menu");
        // The point is taken while the button can still be found; clicking the point later presses
        // whatever is there then.
        var addCoins = TestWorld.ScreenPoint(game.Find("AddCoins"));

        game.Click("play_menu/Play");
        game.Click(addCoins);

        Assert.False(game.Shows("coins_shop_menu"));
    }

    [Fact]
    public void TheShopCannotBeClosedWhileTheRewardForAVideoIsOnItsWay()
    {
        using var game = Returning(coins: 0);
        game.Click("AddCoins");
        game.Run(1);
        var (addCoins, close) = (TestWorld.ScreenPoint(game.Find("AddCoins")), TestWorld.ScreenPoint(game.Find("coins_shop_menu/Close")));
        game.Click("Watch");
        game.Run(5.5f);
        // The presses come 0.7 and 1.4 seconds after Collect, well inside these 3 seconds.
        game.Host.StandIns.Ads.Answers.Delay = 3;
        game.Click("Ad/Collect");

        foreach (var point in new[] { addCoins, close })
        {
            game.Run(0.7f);
            game.Click(point);
        }

        game.Run(3);
        Assert.Equal(50, Coins);
        game.Click("reward_popup/Collect");
    }

    [Fact]
    public void ASkippedVideoDoesNotTouchAPrizeThatWaitsBehindTheShop()
    {
        using var game = Returning();
        game.Click("Wheel");
        game.Click("BuyPlay");
        game.WaitForPopup("reward_popup");
        // The prize itself might read "+ 50", so the texts already on screen are left out of the
        // later check.
        var prize = game.Texts;

        game.Click("AddCoins");
        game.Click("Watch");
        game.Click("Ad/Close");
        game.Click("coins_shop_menu/Close");
        game.Run(2);

        Assert.DoesNotContain("+ 50", game.Texts.Except(prize));
        game.Click("reward_popup/Collect");
        game.WaitForPopup("main_menu");
    }

    [Fact]
    public void NoSecondVideoStartsBeforeTheFirstHasReportedItsEnd()
    {
        using var game = Returning();
        var ads = Stage.Find<Glimmet.Scripts.Integrations.Ads.AdmobController>()!;
        game.Click("AddCoins");
        game.Click("Watch");
        // A second video is made ready, so that a missing one cannot be the reason why none
        // starts.
        ads.RequestAndLoadRewardedAd();
        game.Run(1);
        game.Host.StandIns.Ads.Answers.Delay = 3;
        game.Click("Ad/Close");
        game.Run(1);

        // The late end of the first would be taken for the end of this one, and its reward would go to nobody.
        ads.ShowRewardedAd();
        game.Run(1);

        Assert.False(game.Shows("Ad"));
    }

    [Fact]
    public void ADoubleClickSpendsOneShuffle()
    {
        using var game = TestGame.Playing("R R B\nG B G");

        game.Hammer("Hud/Random");

        // Boosts are saved under their enum names, so this reads the shuffles that are left.
        Assert.Equal(2, Prefs.GetInt(nameof(BoostType.Random)));
    }
}
