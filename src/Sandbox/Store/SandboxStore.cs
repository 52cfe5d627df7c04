/*
 * Acts as a storefront for the game, with prices from a fixed shelf and results steered by
 * Starting and Buying. Connect comes first, since it stores the client and builds the product
 * table. Buy then refuses or opens a dialog, and a confirmed purchase either waits for Approve or
 * goes to Pay. Pay files it in Paid and Pending, and it leaves Pending once the client reports it
 * complete. Replies to the client go out through Answers, not as direct calls.
 */
using System.Globalization;
using Pelloria.Sandbox.Screens;

namespace Pelloria.Sandbox.Store;

/// <summary>A store that asks for a confirmation and takes no money.</summary>
public sealed class SandboxStore : IStore, IStoreSession, IStorefronts, IAppleStorefront
{
    /// <summary>By product: what a storefront's own records would hold.</summary>
    private static readonly Dictionary<string, (int Coins, decimal Price)> Shelf = new()
    {
        ["coins_200"] = (200, 0.99m),
        ["coins_550"] = (550, 2.49m),
        ["coins_1200"] = (1200, 4.99m),
        ["coins_2600"] = (2600, 9.99m),
        ["coins_7000"] = (7000, 19.99m),
    };

    private readonly List<Product> awaitingApproval = [];
    private Dictionary<string, Product> products = [];
    private IStoreClient? client;
    /// <summary>
    /// True from the opening of the dialog until its answer; meanwhile Buy refuses further
    /// purchases.
    /// </summary>
    private bool isAsking;

    public Courier Answers { get; } = new();
    public Outcome Starting { get; set; }
    public Outcome Buying { get; set; }

    public IReadOnlyList<ProductListing> Catalog { get; private set; } = [];

    /// <summary>Every payment so far, oldest first.</summary>
    public List<Purchase> Paid { get; } = [];

    /// <summary>The payments that the game has not completed yet.</summary>
    public List<Purchase> Pending { get; } = [];

    public IAppleStorefront Apple => this;
    public Action<Product>? Deferred { get; set; }

    public Task StartServicesAsync() =>
        Starting == Outcome.Fail ? Task.FromException(new IOException("The store is closed.")) : Task.CompletedTask;

    /// <summary>
    /// A product that the shelf lacks stays in the table as unavailable, and one known product is
    /// enough to open. Ids must be unique, because ToDictionary throws on a repeated one.
    /// </summary>
    public void Connect(IStoreClient client, IReadOnlyList<ProductListing> catalog)
    {
        (this.client, Catalog) = (client, catalog);
        products = catalog.ToDictionary(listing => listing.Id, listing => Describe(listing.Id));
        if (Starting == Outcome.Fail) Answer(() => client.OnInitializeFailed(StoreFailure.StoreUnavailable, "The store is closed."));
        else if (!products.Keys.Any(Shelf.ContainsKey)) Answer(() => client.OnInitializeFailed(StoreFailure.NothingForSale));
        else
        {
            Answer(() => client.OnInitialized(this, this));
            // Completed payments are removed from Pending, and List.ForEach throws if its list
            // changes underway, so the answers must run after this loop.
            Pending.ForEach(HandOver);
        }
    }

    public Product? FindProduct(string id) => products.GetValueOrDefault(id);

    public void Buy(Product product)
    {
        if (isAsking) Refuse(product, PurchaseFailure.AnotherInProgress);
        else if (Buying == Outcome.Fail) Refuse(product, PurchaseFailure.Declined);
        else if (Buying == Outcome.Cancel) Refuse(product, PurchaseFailure.Cancelled);
        else Ask(product);
    }

    public void Restore(Action<bool> done)
    {
        bool works = Buying != Outcome.Fail;
        Answer(() => done(works));
        // Completed payments are handed over again too; for those, the removal from Pending finds
        // nothing and changes nothing.
        if (works) Paid.ForEach(HandOver);
    }

    /// <summary>Lets the deferred purchases go through.</summary>
    public void Approve()
    {
        foreach (var product in awaitingApproval) Pay(product.Id);
        awaitingApproval.Clear();
    }

    /// <summary>Records a payment and hands it to the game, with no question asked.</summary>
    public void Pay(string productId)
    {
        var purchase = new Purchase(Describe(productId), Guid.NewGuid().ToString("N"));
        Paid.Add(purchase);
        Pending.Add(purchase);
        HandOver(purchase);
    }

    private static Product Describe(string id) => Shelf.TryGetValue(id, out var ware)
        ? new(id, id, IsAvailable: true, ware.Price, "$" + ware.Price.ToString("0.00", CultureInfo.InvariantCulture))
        : new(id, id, IsAvailable: false, Price: 0, PriceText: null);

    private void Ask(Product product)
    {
        isAsking = true;
        // An id missing from the shelf gives the default tuple, so 0 coins and heap 1. For
        // coins_1200 two packs are smaller, which makes heap 3 of 5.
        int coins = Shelf.GetValueOrDefault(product.Id).Coins;

        // The shop shows its packs with heaps of coins that grow with the pack, the smallest with one.
        int heap = Math.Clamp(Shelf.Values.Count(pack => pack.Coins < coins) + 1, 1, Shelf.Count);
        // Buying is read again when the player answers, so a switch to Defer while the dialog is
        // open still counts.
        StoreDialog.Show(coins, heap, product.PriceText ?? "", confirmed =>
        {
            isAsking = false;
            if (!confirmed) Refuse(product, PurchaseFailure.Cancelled);
            else if (Buying == Outcome.Defer) Defer(product);
            else Pay(product.Id);
        });
    }

    private void Defer(Product product)
    {
        awaitingApproval.Add(product);
        Answer(() => Deferred?.Invoke(product));
    }

    /// <summary>
    /// A result other than Complete, or no client at all, leaves the purchase in Pending, to be
    /// offered again at the next Connect that succeeds.
    /// </summary>
    private void HandOver(Purchase purchase) => Answer(() =>
    {
        if (client?.ProcessPurchase(purchase) == PurchaseResult.Complete) Pending.Remove(purchase);
    });

    private void Refuse(Product product, PurchaseFailure reason) => Answer(() => client?.OnPurchaseFailed(product, reason));

    private void Answer(Action answer) => Answers.Send(answer, mayUseAnotherThread: static () => false);
}
