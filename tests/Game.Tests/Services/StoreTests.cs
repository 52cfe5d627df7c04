/*
 * Buys coin packs from a sandbox store and checks that a purchase is credited once, or not at all
 * when it was not paid. The tests set the store's outcome, press a pack, answer the confirmation
 * and then compare the coins, the save and the store's pending purchases. A purchase leaves the
 * pending list only after its coins are saved, which is what lets it survive a restart. Store
 * reads from the current game, so a test that replaces the game must keep hold of the old store
 * itself.
 */
using Glimmet.Scripts.Gameplay;
using Glimmet.Scripts.Integrations.Purchasing;
using Pelloria.Sandbox;
using Pelloria.Sandbox.Store;
using Pelloria.Scenes;

namespace Pelloria.Game.Tests;

public sealed class StoreTests : IDisposable
{
    private const int StartCoins = 500;

    /// <summary>
    /// Replaced by the restart test, so Dispose ends the game that is current by then.
    /// </summary>
    private TestGame game = TestGame.AtClearMenu();

    private SandboxStore Store => game.Host.StandIns.Store;
    private static int Coins => GameManager.Instance.GetCoins();

    public void Dispose() => game.Dispose();

    [Fact]
    public void The_shop_lists_priced_packs_and_a_confirmed_one_adds_its_coins()
    {
        game.Click("AddCoins");
        game.Run(1);
        // Prices and catalogue run in the same order, from the largest pack to the smallest: Pack
        // 3 is coins_1200 at $4.99.
        Assert.Equal(["$19.99", "$9.99", "$4.99", "$2.49", "$0.99"], game.Texts.Where(text => text.StartsWith('$')));
        Assert.Equal(["coins_7000", "coins_2600", "coins_1200", "coins_550", "coins_200"], Store.Catalog.Select(listing => listing.Id));

        game.Click("Pack 3/Buy");
        game.Run(0.5f);
        Assert.True(game.Sees("No money is charged") && game.Sees("1200 coins"));
        game.Click("Store/Confirm");
        // Presses the same point of the screen again, as a quick double tap would. The coins must
        // still rise by 1200 once, to 1700.
        game.Click(TestWorld.ScreenPoint(game.Find("Store/Confirm")));
        game.Run(1);

        Assert.Equal(StartCoins + 1200, Coins);
        Assert.Empty(Store.Pending);
        Assert.False(game.Shows("coins_shop_menu"));
    }

    [Theory]
    [InlineData(1, "coins_7000")]
    [InlineData(2, "coins_2600")]
    [InlineData(5, "coins_200")]
    public void The_confirmation_shows_the_heap_of_coins_of_the_pack_that_was_chosen(int pack, string product)
    {
        game.Click("AddCoins");
        game.Run(1);
        // Takes the name of the heap from the pack itself, so the confirmation is compared with
        // what the shop really shows.
        string heap = game.Find($"Pack {pack}").Children.First(child => child.Name.StartsWith("coins_", StringComparison.Ordinal)).Name;
        game.Click($"Pack {pack}/Buy");
        game.Run(0.5f);
        // Cuts off the six characters of "coins_", so coins_7000 is looked for as "7000 coins".
        Assert.True(game.Sees($"{product[6..]} coins"));
        Assert.True(game.Shows($"Store/{heap}"));
        // Exactly one of the five heaps may show; a heap left over from another pack would make it
        // two.
        Assert.Single(Enumerable.Range(1, 5), n => game.Shows($"Store/coins_{n}"));
    }

    [Theory]
    [InlineData(Outcome.Normal, "Store/Cancel", "PurchaseFailureReason: Cancelled")]
    [InlineData(Outcome.Normal, "Escape", "PurchaseFailureReason: Cancelled")]
    [InlineData(Outcome.Fail, null, "OnPurchaseFailed: FAIL. Product: 'coins_200', PurchaseFailureReason: Declined")]
    [InlineData(Outcome.Defer, "Store/Confirm", "Purchase deferred: coins_200")]
    public void A_purchase_that_is_not_paid_adds_nothing_and_leaves_the_shop_open(Outcome outcome, string? answer, string line)
    {
        Store.Buying = outcome;
        game.Click("AddCoins");
        game.Click("Pack 5/Buy");
        // Escape is a key and not a widget, so it is pressed instead of clicked. A null answer
        // means that the store declines without asking.
        if (answer == "Escape") game.Press(Key.Escape);
        else if (answer is not null) game.Click(answer);
        game.Run(1);

        Assert.True(game.Logged(line));
        Assert.Equal(StartCoins, Coins);
        Assert.True(game.CanClick("Pack 5/Buy"));
    }

    [Fact]
    public void A_purchase_approved_after_the_shop_and_its_scene_have_gone_is_credited_once_even_when_restored()
    {
        (Store.Buying, Store.Answers.Delay, Store.Answers.FromAnotherThread) = (Outcome.Defer, 0.5f, true);
        game.Click("AddCoins");
        game.Click("Pack 5/Buy");
        game.Click("Store/Confirm");
        // Leaves the main scene before the approval, so the credit cannot depend on the shop or on
        // anything else in that scene.
        game.Open(ConsentScene.Name);
        Store.Approve();
        game.Run(1);
        Assert.Contains($"\"coins\":{StartCoins + 200}", game.Host.Save.Json);

        // Restoring is refused on Linux, where the tests run by default, so the machine has to
        // change before the main scene opens again.
        game.Host.Machine = game.Host.Machine with { Platform = PlatformKind.MacOS };
        game.Open("main");
        game.Run(1);
        InAppsIntegration.THIS!.RestorePurchases();
        game.Run(1);

        Assert.True(game.Logged("RestorePurchases continuing: True. If no further messages, no purchases available to restore."));
        // Still 700: the restored purchase was credited before and is not paid a second time.
        Assert.Equal(StartCoins + 200, Coins);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_purchase_stays_pending_until_its_coins_are_saved_and_pays_once_after_a_restart(bool diskRecovers)
    {
        // Kept in a local because the game it belongs to is about to quit, while the pending
        // purchase lives on in this object.
        var store = Store;
        game.ExpectError("could not be saved");
        game.Host.Save.IsBroken = true;
        store.Pay("coins_200");
        game.Step(2);
        Assert.Single(store.Pending);

        // Either the disk works again in time for the quit, or it stays broken until the game has
        // gone. Both ways the next run has to end with 700 coins and nothing pending.
        game.Host.Save.IsBroken = !diskRecovers;
        var host = game.Quit();
        host.Save.IsBroken = false;
        // Hands the same store to the next run; with a new one the pending purchase would be lost.
        host.Provide<IStore>(store);
        game = TestGame.AtMenu(host);

        Assert.Equal(StartCoins + 200, Coins);
        Assert.Empty(store.Pending);
    }

    [Fact]
    public void Unlisted_products_and_a_store_that_is_not_ready_change_nothing()
    {
        Store.Pay("gems");
        InAppsIntegration.THIS!.BuyProductID("gems");
        InAppsIntegration.THIS.RestorePurchases();
        game.Step(2);
        Assert.Empty(Store.Pending);
        Assert.True(game.Logged("either is not found or is not available"));
        Assert.True(game.Logged("Not supported on this platform. Current = Linux"));

        // Takes effect when the main scene is opened again, so it has to be set before that. The
        // expected error is announced first for the same reason.
        Store.Starting = Outcome.Fail;
        game.ExpectError("service core failed to initialize: The store is closed.");
        game.Open("main");
        game.Click("AddCoins");
        game.Click("Pack 1/Buy");
        game.Run(1);

        Assert.True(game.Logged("InitializationFailureReason:StoreUnavailable") && game.Logged("BuyProductID FAIL. Not initialized."));
        Assert.Equal(StartCoins, Coins);
    }
}
