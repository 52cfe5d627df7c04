using Glimmet.Scripts.GameGUI;
using Glimmet.Scripts.GameGUI.Popups;

namespace Glimmet.Scripts.Gameplay;

public sealed partial class GameManager
{
    public const string CoinsKey = "coins", LifeKey = "life";
    private const string ExitKey = "DateOfExit", TimerKey = "RestLifeTimer";

    public required GUICounter coins;
    public required GUICounter lives;

    /// <summary>The seconds to the next life, as of <see cref="LivesCountedUntil"/>.</summary>
    public float RestLifeTimer;

    /// <summary><see cref="LivesCountedUntil"/> as it is saved; empty before the first date.</summary>
    public static string DateOfExit
    {
        get => Instance.LivesCountedUntil is { } date ? SavedDate.ToText(date) : "";
        set => Instance.LivesCountedUntil = SavedDate.Parse(value);
    }

    /// <summary>Time up to this moment has been credited towards lives, and is never credited again.</summary>
    public DateTime? LivesCountedUntil { get; set; }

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

    /// <summary>The countdown and its date only make sense together, so they are always saved together.</summary>
    public void SaveLifeClock()
    {
        if (LivesCountedUntil is null) return;
        Prefs.SetString(ExitKey, DateOfExit);
        Prefs.SetFloat(TimerKey, RestLifeTimer);
        Prefs.Save();
    }

    protected override void OnAppPause(bool paused)
    {
        if (paused) SaveLifeClock();
    }

    protected override void OnAppQuit() => SaveLifeClock();

    private void LoadLifeClock()
    {
        DateOfExit = Prefs.GetString(ExitKey);
        RestLifeTimer = Math.Clamp(Prefs.GetFloat(TimerKey), 0, gameSettings.SecondsPerLife());
    }
}
