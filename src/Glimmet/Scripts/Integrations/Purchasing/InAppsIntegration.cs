/*
 * Connects to the in-app store, starts purchases and credits the coins of each pack that the store
 * hands over. OnStart loads the shop's rows and calls InitializePurchasing, and the store answers
 * later through OnInitialized or OnInitializeFailed. Until OnInitialized has stored the session,
 * buying and restoring only write to the log. BuyProductID merely starts a purchase; its result
 * arrives in ProcessPurchase or OnPurchaseFailed.
 */
using System.Globalization;
using Glimmet.Scripts.Settings;

namespace Glimmet.Scripts.Integrations.Purchasing;

/// <summary>Sells the coin packs through the in-app store and pays out what was bought, whether or not a shop is open.</summary>
public sealed class InAppsIntegration : Behaviour, IStoreClient
{
    /// <summary>
    /// The store names under which each product is listed; see Listing.
    /// </summary>
    private static readonly string[] Storefronts = ["AppleAppStore", "GooglePlay"];

    public IStoreSession? m_StoreController;

    private IStorefronts? m_StoreExtensionProvider;
    private IAppleStorefront? m_AppleExtensions;
    private ShopSettings shopSettings = null!;

    public delegate void PurchaseEvent(Purchase args);

    /// <summary>A pack was bought, and its coins have been added.</summary>
    public static event PurchaseEvent? OnPurchaseSucceed;

    /// <summary>The one that started last.</summary>
    public static InAppsIntegration? THIS { get; private set; }

    /// <summary>The registered products, largest pack first.</summary>
    public static string[] kProductIDConsumableArray { get; private set; } = [];

    /// <summary>
    /// Both fields are set together in OnInitialized, so this stays false while connecting and
    /// after a failure, and InitializePurchasing may then be called again.
    /// </summary>
    public bool IsInitialized() => m_StoreController is not null && m_StoreExtensionProvider is not null;

    public void InitializePurchasing()
    {
        if (IsInitialized()) return;
        // Needs shopSettings, which OnStart loads first.
        kProductIDConsumableArray = [.. shopSettings.LargestFirst().Select(row => row.productID)];
        var store = App.Service<IStore>();
        // Not awaited, so the connection below doesn't wait for the services. The discard is
        // harmless to errors, because the method catches and logs its own.
        _ = StartServicesAsync(store);
        store.Connect(this, [.. kProductIDConsumableArray.Select(Listing)]);
    }

    public void BuyProductID(string productId)
    {
        try
        {
            // An unknown product and an unavailable one both fail the pattern below and end in the
            // last branch. In none of the failing cases is the caller told; there is only the log.
            if (!IsInitialized())
            {
                Log.Info("BuyProductID FAIL. Not initialized.");
            }
            else if (m_StoreController!.FindProduct(productId) is { IsAvailable: true } product)
            {
                LogFormat("Purchasing product asychronously: '{0}'", product.Id);
                m_StoreController.Buy(product);
            }
            else
            {
                Log.Info("BuyProductID: FAIL. Not purchasing product, either is not found or is not available for purchase");
            }
        }
        catch (Exception error)
        {
            Log.Info("BuyProductID: FAIL. Exception during purchase. " + error);
        }
    }

    public void RestorePurchases()
    {
        // Checked first, because the branch below uses the provider without a null check.
        if (!IsInitialized())
        {
            Log.Info("RestorePurchases FAIL. Not initialized.");
        }
        else if (App.Device.Platform is PlatformKind.IPhone or PlatformKind.MacOS)
        {
            Log.Info("RestorePurchases started ...");
            m_StoreExtensionProvider!.Apple.Restore(static succeeded =>
                Log.Info("RestorePurchases continuing: " + succeeded + ". If no further messages, no purchases available to restore."));
        }
        else
        {
            Log.Info("RestorePurchases FAIL. Not supported on this platform. Current = " + App.Device.Platform);
        }
    }

    public void OnInitialized(IStoreSession controller, IStorefronts extensions)
    {
        Log.Info("OnInitialized: PASS");
        m_StoreController = controller;
        m_AppleExtensions = extensions.Apple;
        m_StoreExtensionProvider = extensions;
        m_AppleExtensions.Deferred = OnDeferred;
    }

    public void OnInitializeFailed(StoreFailure reason) => Log.Info("OnInitializeFailed InitializationFailureReason:" + reason);

    public void OnInitializeFailed(StoreFailure reason, string message) => OnInitializeFailed(reason);

    public PurchaseResult ProcessPurchase(Purchase args)
    {
        // A product that the shop has no row for is reported as complete with no coins and no
        // event.
        if (shopSettings.Find(args.Product.Id) is not { } pack) return PurchaseResult.Complete;
        LogFormat("ProcessPurchase: PASS. Product: '{0}'", args.Product.Id);
        // Credit comes before the save, so that the save includes the coins.
        bool isNew = PurchaseLedger.Credit(args, pack.coins);

        // Until the coins are on disk the store keeps the purchase, and hands it over again.
        var result = Prefs.SaveNow() ? PurchaseResult.Complete : PurchaseResult.Pending;
        // Follows isNew and not the result. If the save fails on a new purchase, listeners still
        // hear of it now, while the store gets Pending; when it is handed over again and Credit
        // returns false, the coins' event is not repeated.
        if (isNew) OnPurchaseSucceed?.Invoke(args);
        return result;
    }

    public void OnPurchaseFailed(Product product, PurchaseFailure reason) =>
        LogFormat("OnPurchaseFailed: FAIL. Product: '{0}', PurchaseFailureReason: {1}", product.StoreId, reason);

    protected override void OnStart()
    {
        shopSettings = ShopSettings.Load();
        THIS = this;
        if (m_StoreController is null) InitializePurchasing();
    }

    protected override void OnDestroy()
    {
        // If a newer instance has started, THIS points to it, and destroying the older one must
        // not clear the newer one's product list.
        if (THIS == this) (THIS, kProductIDConsumableArray) = (null, []);
    }

    /// <summary>
    /// Uses the same id in every storefront: "pack" is listed as ("AppleAppStore", "pack") and
    /// ("GooglePlay", "pack"). The shop's ids must therefore match those in both stores.
    /// </summary>
    private static ProductListing Listing(string id) => new(id, ProductKind.Consumable, [.. Storefronts.Select(name => (name, id))]);

    private static async Task StartServicesAsync(IStore store)
    {
        try
        {
            await store.StartServicesAsync();
            Log.Info("The store's service core was initialized successfully.");
        }
        catch (Exception error)
        {
            // Caught here because nobody awaits the task, so an exception would otherwise go
            // unnoticed.
            Log.Error("The store's service core failed to initialize: " + error.Message);
        }
    }

    private static void OnDeferred(Product product) => Log.Info("Purchase deferred: " + product.Id);

    private static void LogFormat(string format, params object[] values) =>
        Log.Info(string.Format(CultureInfo.InvariantCulture, format, values));
}
