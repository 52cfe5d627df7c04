namespace Pelloria.Engine;

public enum StoreFailure { StoreUnavailable, NothingForSale }

public enum PurchaseFailure { Cancelled, Declined, AnotherInProgress }

/// <summary>A pending purchase is handed over again at the next connection.</summary>
public enum PurchaseResult { Complete, Pending }

/// <summary>The game's side of the <see cref="IStore"/>.</summary>
public interface IStoreClient
{
    void OnInitialized(IStoreSession controller, IStorefronts extensions);
    void OnInitializeFailed(StoreFailure reason);
    void OnInitializeFailed(StoreFailure reason, string message);

    /// <summary>The player has paid. The same purchase may arrive more than once.</summary>
    PurchaseResult ProcessPurchase(Purchase args);
    void OnPurchaseFailed(Product product, PurchaseFailure reason);
}
