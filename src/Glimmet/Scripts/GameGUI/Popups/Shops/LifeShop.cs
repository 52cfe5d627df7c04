using Glimmet.Scripts.Gameplay;

namespace Glimmet.Scripts.GameGUI.Popups;

/// <summary>Sells a full set of lives.</summary>
public sealed class LifeShop() : RewardedShop(RewardTypes.Life)
{
    public required Label price;

    private static GameManager Game => GameManager.Instance;

    public void BuyLife()
    {
        if (IsHiding) return;

        // The last life may have come back while the player was making up their mind.
        if (!Game.IsLifeFull())
        {
            if (!Game.Purchasing(gameSettings.refillLifeCost)) return;
            SoundBase.Instance.PlayOneShot(SoundBase.Instance.cash);
            Grant();
        }

        Hide();
    }

    protected override void OnEnable()
    {
        price.SetNumber(gameSettings.refillLifeCost);
        if (Game.IsLifeFull()) Hide();
    }

    protected override void Grant() => Game.lives.RestoreDefault();
}
