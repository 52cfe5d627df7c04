/*
 * Popups are opened, stacked and closed in a running game, and the tests look at what that does to
 * the shared fader, to listening panels and to the callbacks. The label and sound tests attach
 * single behaviours to widgets or call them directly. Changes are mostly seen only after the game
 * has stepped, so each test runs long enough for the hiding or fading to end before it asserts.
 */
using Glimmet.Scripts.GameGUI;
using Glimmet.Scripts.GameGUI.Popups;
using Glimmet.Scripts.Gameplay;
using static Pelloria.Game.Tests.MenuSteps;
using Slots = Glimmet.Scripts.GameGUI.Popups.PopupManager;

namespace Pelloria.Game.Tests;

/// <summary>The popup framework and the small behaviours that scenes are put together from.</summary>
public sealed class MenuPartTests
{
    [Fact]
    public void ASlotShownTwiceHasOneCopyButAHidingCopyIsNotRevived()
    {
        // The second Show returns the copy that is already open and its callback takes the place
        // of the first, so only "second" is recorded. After Hide, the same slot must give a new
        // copy that outlives the old one. An unknown slot name is passed over without an
        // exception.
        using var game = Returning();
        var closed = new List<string>();
        var first = Slots.Instance.coins_shop.Show(onHide: () => closed.Add("first"));
        Assert.Same(first, Slots.Instance.coins_shop.Show(onHide: () => closed.Add("second")));

        first.Hide();
        Slots.Instance.Show("coins_shop");
        Slots.Instance.Show("no such slot");
        game.Run(2);
        Assert.Equal(["second"], closed);
        Assert.True(game.CanClick("coins_shop_menu/Close"));
    }

    [Fact]
    public void TheScreenStaysDimUntilTheLastPopupHasGone()
    {
        using var game = Returning(lives: 1);
        game.Click("AddLives");
        game.Click("AddCoins");
        game.Click("coins_shop_menu/Close");
        game.Run(1.5f);
        Assert.Equal(("life_shop_menu", 0.9f), (Front, Slots.Instance.fader!.Alpha));

        game.Click("life_shop_menu/Close");
        game.Run(1.5f);
        // The main menu is itself the popup in front here, yet the fader is back at 0, so it does
        // not count towards the dimming.
        Assert.Equal(("main_menu", 0f), (Front, Slots.Instance.fader.Alpha));
    }

    [Fact]
    public void PanelsFollowThePopupsThatTheyListenTo()
    {
        using var game = Returning();
        // The map is used because the main menu scene keeps a popup of its own in front, and
        // whileClear needs a moment with none.
        game.Open("map");
        var (forShop, whileClear, shade) = (
            new SceneObject("ForShop").Inactive(), new SceneObject("WhileClear"), new Image { Alpha = 0 });
        var entry = new ActivationEvents("coins_shop_menu");
        entry.OnShowPopupEvent.Bind(forShop, static panel => panel.Active = true);
        entry.OnHidePopupEvent.Bind(forShop, static panel => panel.Active = false);
        Stage.Add(new Widget("Panels").Containing(forShop, whileClear).With(
            new PanelActivation { events = [entry] }, new AnyPopupActivation { panel = whileClear },
            shade, new FadeAnim(), new AlphaHit()));

        game.Click("AddCoins");
        game.Run(1.1f);
        Assert.Equal((true, false, true), (forShop.Active, whileClear.Active, shade.TakesPointer));

        game.Press(Key.Escape);
        game.Run(1.1f);
        Assert.Equal((false, true, false), (forShop.Active, whileClear.Active, shade.TakesPointer));
    }

    [Fact]
    public void LabelsShowPreferencesSettingsAndFields()
    {
        // The coins stop at 0 when 5000 are taken from 1234, and the label with update set shows
        // the new value a step later. A preference that was never written reads as 1, and a wrong
        // path logs an error and leaves the label's text alone.
        using var game = Returning(coins: 1234);
        game.ExpectError("Properties path is not correct");
        Label[] labels =
        [
            Showing(new ValueFromPrefs { playerPrefKey = "never written", extraText = "Level" }),
            Showing(new ValueFromSettings { settingsField = "CapOfLife", extraText = "of" }),
            Showing(new ValueFromProperty { instanceObject = Player, propertyPath = "coins.value", extraText = "$", update = true }),
            Showing(new ValueFromProperty { instanceObject = Player, propertyPath = "coins.worth" }),
        ];
        game.Step();
        Player.coins.DecrementValue(5000);
        game.Step();

        Assert.Equal(["Level1", "of 5", "$ 0", "as it was"], labels.Select(label => label.Text));
        Assert.True(game.Logged("Properties path is not correct"));

        static Label Showing(Behaviour source) => Stage.Add(new Widget("Label").With(new Label("as it was"), source)).Require<Label>();
    }

    [Fact]
    public void ALimitedSoundPlaysOnceInATenthOfASecond()
    {
        using var game = Returning();
        // Twelve requests, one a frame, give two sounds: the first at once, and one more when the
        // tenth of a second has run out.
        for (int frame = 0; frame < 12; frame++)
        {
            SoundBase.Instance.PlayLimitSound(SoundBase.Instance.itemExplosion);
            game.Step();
        }

        Assert.Equal(2, game.Host.SoundsPlayed.Count(sound => sound == "pop"));
    }
}
