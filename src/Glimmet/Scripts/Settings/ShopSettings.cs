namespace Glimmet.Scripts.Settings;

/// <summary>A pack of coins and its identifier at the store.</summary>
public sealed class ShopItemEditor
{
    public string productID = "";
    public int coins;
}

public sealed class ShopItems : List<ShopItemEditor>;

/// <summary>The packs that the coin shop sells.</summary>
public sealed class ShopSettings : IValidated
{
    public const string Path = "Settings/ShopSettings";

    public ShopItems shopItems = [];

    public static ShopSettings Load() => Resources.Json<ShopSettings>(Path);

    /// <summary>Packs of one size keep their order.</summary>
    public List<ShopItemEditor> LargestFirst() => [.. shopItems.OrderByDescending(pack => pack.coins)];

    public ShopItemEditor? Find(string productID) => shopItems.Find(pack => pack.productID == productID);

    public void Validate()
    {
        Rule.Require(
            shopItems.All(pack => pack is { productID.Length: > 0, coins: > 0 }),
            "Every pack needs a productID and some coins.");
        Rule.Require(shopItems.DistinctBy(pack => pack.productID).Count() == shopItems.Count, "Two packs have the same productID.");
    }
}
