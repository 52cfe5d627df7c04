using Glimmet.Scripts.Gameplay;

namespace Glimmet.Scripts.GameGUI.Popups;

/// <summary>Sells a full set of lives.</summary>
public sealed class LifeShop() : RewardedShop(RewardTypes.Life)
{
    public required Label price;

    /// <summary>How many lives a refill brings.</summary>
    public Label? count;

    private int shownCount = -1;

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

    /// <summary>The lives that a refill would bring now.</summary>
    public static int Missing => Math.Max(gameSettings.CapOfLife - Game.GetLife(), 0);

    protected override void OnEnable()
    {
        price.SetNumber(gameSettings.refillLifeCost);
        ShowCount();
        if (Game.IsLifeFull()) Hide();
    }

    protected override void OnUpdate() => ShowCount();

    protected override int Grant()
    {
        int given = Missing;
        Game.lives.RestoreDefault();
        return given;
    }

    private void ShowCount()
    {
        // A life may come back while the shop is open.
        if (count is null || Missing == shownCount) return;
        shownCount = Missing;
        count.Text = "×" + shownCount.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }
}
