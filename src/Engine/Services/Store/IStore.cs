namespace Pelloria.Engine;

/// <summary>The in-app store. It calls its client on the main thread only.</summary>
public interface IStore
{
    /// <summary>Starts the services behind the store. Buying does not have to wait for it.</summary>
    Task StartServicesAsync();

    /// <summary>Offers the products for sale. The client takes the place of any before it, and gets the purchases left pending.</summary>
    void Connect(IStoreClient client, IReadOnlyList<ProductListing> catalog);
}

/// <summary>A connected store.</summary>
public interface IStoreSession
{
    Product? FindProduct(string id);

    void Buy(Product product);
}

/// <summary>What only some storefronts can do.</summary>
public interface IStorefronts
{
    IAppleStorefront Apple { get; }
}

public interface IAppleStorefront
{
    /// <summary>Told of a purchase that waits for someone else's approval.</summary>
    Action<Product>? Deferred { get; set; }

    /// <summary>Answers whether it worked; the earlier purchases then reach the client like new ones.</summary>
    void Restore(Action<bool> done);
}
