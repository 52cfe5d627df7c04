using Glimmet.Scripts.Gameplay;

namespace Glimmet.Scripts.Integrations.Purchasing;

/// <summary>Remembers which payments have been turned into coins, in the same save as the coins.</summary>
internal static class PurchaseLedger
{
    private const string KeyPrefix = "Purchase.";

    /// <summary>Adds the coins, unless this purchase has had them before; true when it did.</summary>
    public static bool Credit(Purchase purchase, int coins)
    {
        string key = KeyPrefix + purchase.TransactionId;
        if (Prefs.Has(key)) return false;
        Prefs.SetInt(key, coins);
        GameManager.Instance.AddCoins(coins);
        return true;
    }
}
