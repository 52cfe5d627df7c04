using Glimmet.Scripts.Gameplay;
using Glimmet.Scripts.Integrations.Purchasing;

namespace Glimmet.Scripts.GameGUI.Popups;

/// <summary>One pack in the coin shop.</summary>
public sealed class ShopItem : Behaviour
{
    /// <summary>A store that has no price for a product names this much or less.</summary>
    private const decimal NoPrice = 0.01m;

    public string productID = "";
    public required GUICounter coinsCounter;
    public required Label prices;

    public void Buy()
    {
        InAppsIntegration.THIS?.BuyProductID(productID);
        SoundBase.Instance.PlayOneShot(SoundBase.Instance.cash);
    }

    protected override void OnUpdate()
    {
        if (InAppsIntegration.THIS?.m_StoreController?.FindProduct(productID) is { Price: > NoPrice } product)
        {
            prices.Text = product.PriceText ?? "";
        }
    }
}
