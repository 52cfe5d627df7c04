namespace Pelloria.Engine;

public enum ProductKind { Consumable }

/// <summary>A product as the game declares it, with its identifier on each storefront.</summary>
public sealed record ProductListing(string Id, ProductKind Kind, IReadOnlyList<(string Storefront, string Id)> StoreIds);

/// <summary>A product as the store sells it.</summary>
/// <param name="PriceText">The price as the player's storefront writes it.</param>
public sealed record Product(string Id, string StoreId, bool IsAvailable, decimal Price, string? PriceText);

/// <summary>One payment. Its transaction identifier tells it from every other.</summary>
public sealed record Purchase(Product Product, string TransactionId);
