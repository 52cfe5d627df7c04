/*
 * Shows the boost on sale and trades coins for its pack. BoostButton shows the popup and at once
 * calls SetBoost, which stores the parameters that BuyBoost charges by, so SetBoost must come
 * first.
 */
using Glimmet.Scripts.GameGUI.Popups;
using Glimmet.Scripts.Settings;

namespace Glimmet.Scripts.Gameplay.Boosts;

/// <summary>Sells a pack of one kind of boost for coins.</summary>
public sealed class BoostShop : Popup
{
    public SceneObject iconTransform = null!;
    public Label cost = null!, boostDescription = null!, title = null!;

    /// <summary>Shows how many are in the pack.</summary>
    public Label? amount;

    private BoostParameters parameters = null!;

    public void SetBoost(BoostParameters onSale, SceneObject icon, float scale)
    {
        parameters = onSale;
        // The children are copied to a list, since destroying one can change the collection being
        // walked.
        foreach (var old in iconTransform.Children.ToList()) old.DestroyNow();
        var picture = icon.Instantiate(iconTransform);
        (picture.LocalPosition, picture.Scale) = (default, new(scale));
        cost.SetNumber(onSale.cost);
        if (amount is not null) (amount.Verbatim, amount.Text) = (true, FormattableString.Invariant($"x{onSale.purchasingAmount}"));
        boostDescription.Term = onSale.description;
        title.Term = onSale.boostType.ToString();
    }

    public void BuyBoost()
    {
        // IsHiding is tested first, so a second press while the popup closes takes no coins.
        if (IsHiding || !GameManager.Instance.Purchasing(parameters.cost)) return;
        SoundBase.Instance.PlayOneShot(SoundBase.Instance.cash);
        BoostStock.Set(parameters.boostType, parameters.purchasingAmount);
        Hide();
    }
}
