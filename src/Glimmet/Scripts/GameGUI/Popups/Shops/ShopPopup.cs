using Glimmet.Scripts.Gameplay;
using Glimmet.Scripts.Integrations.Purchasing;
using Glimmet.Scripts.Settings;

namespace Glimmet.Scripts.GameGUI.Popups;

/// <summary>The coin shop.</summary>
public sealed class ShopPopup() : RewardedShop(RewardTypes.Coins)
{
    /// <summary>The buttons, for the largest pack first.</summary>
    public required ShopItem[] shopItems;

    /// <summary>The store has added the coins by now. The shop stays for a video that is still to pay.</summary>
    public void OnPurchased(Purchase args)
    {
        if (!IsWaitingForVideo) Hide();
    }

    protected override void OnEnable()
    {
        EventBus.Execute("");
        InAppsIntegration.OnPurchaseSucceed += OnPurchased;
    }

    protected override void OnDisable() => InAppsIntegration.OnPurchaseSucceed -= OnPurchased;

    protected override void OnStart()
    {
        foreach (var (button, pack) in shopItems.Zip(ShopSettings.Load().LargestFirst()))
        {
            button.productID = pack.productID;
            button.coinsCounter.SetValue(pack.coins);
        }
    }

    protected override int Grant()
    {
        GameManager.Instance.AddCoins(gameSettings.coinsReward);
        return gameSettings.coinsReward;
    }
}
