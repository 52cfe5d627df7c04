using Glimmet.Scripts.Gameplay;
using Glimmet.Scripts.Settings;

namespace Glimmet.Scripts.GameGUI.Popups;

/// <summary>The coin shop.</summary>
public sealed class ShopPopup() : RewardedShop(RewardTypes.Coins)
{
    /// <summary>The buttons, for the largest pack first.</summary>
    public required ShopItem[] shopItems;

    protected override void OnEnable() => EventBus.Execute("");

    protected override void OnStart()
    {
        foreach (var (button, pack) in shopItems.Zip(ShopSettings.Load().LargestFirst()))
        {
            button.productID = pack.productID;
            button.coinsCounter.SetValue(pack.coins);
        }
    }

    protected override void Grant() => GameManager.Instance.AddCoins(gameSettings.coinsReward);
}
