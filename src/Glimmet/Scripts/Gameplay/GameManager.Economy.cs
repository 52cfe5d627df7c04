using Glimmet.Scripts.GameGUI;
using Glimmet.Scripts.GameGUI.Popups;

namespace Glimmet.Scripts.Gameplay;

public sealed partial class GameManager
{
    public const string CoinsKey = "coins", LifeKey = "life";

    public required GUICounter coins;
    public required GUICounter lives;

    public int GetCoins() => coins.value;

    public int GetLife() => lives.value;

    public void AddCoins(int amount) => coins.IncrementValue(amount);

    public bool IsLifeFull() => GetLife() >= gameSettings.CapOfLife;

    /// <summary>Takes the coins, or opens the coin shop when they are short.</summary>
    public bool Purchasing(int cost)
    {
        if (GetCoins() < cost)
        {
            PopupManager.Instance.coins_shop.Show();
            return false;
        }

        coins.DecrementValue(cost);
        return true;
    }

    /// <param name="checkLife">Whether too few lives open the life shop and count as a refusal.</param>
    public bool SpendLife(int lifeCost, bool checkLife)
    {
        if (GetLife() >= lifeCost)
        {
            lives.DecrementValue(lifeCost);
            return true;
        }

        if (checkLife) PopupManager.Instance.life_shop.Show();
        return !checkLife;
    }

    /// <summary>Whether a level may start; opens the life shop when it may not.</summary>
    public bool CheckLife()
    {
        if (GetLife() > 0) return true;
        PopupManager.Instance.life_shop.Show();
        return false;
    }
}
