using System.Globalization;
using Glimmet.Scripts.Gameplay;
using Glimmet.Scripts.Gameplay.Boosts;
using Glimmet.Scripts.Settings;

namespace Glimmet.Scripts.GameGUI.BonusSpin;

/// <summary>The prize of a spin under way. It is saved with the spin's price, so that a game that dies in mid-spin still pays it.</summary>
public static class SpinPrize
{
    private const string Key = "SpinPrize";

    public static bool IsOwed => Prefs.GetString(Key) != "";

    /// <summary>Notes the prize; the caller saves it together with the price.</summary>
    public static void Promise(RewardWheel prize) =>
        Prefs.SetString(Key, string.Create(CultureInfo.InvariantCulture, $"{prize.type} {prize.count}"));

    /// <summary>Grants the prize that is owed, if any, and forgets it in the same save.</summary>
    public static void Pay()
    {
        string owed = Prefs.GetString(Key);
        if (owed == "") return;
        Prefs.Delete(Key);
        Prefs.Save();
        if (Read(owed) is not var (type, count))
        {
            Log.Warning($"The wheel's prize \"{owed}\" could not be read and was dropped.");
            return;
        }

        if (type == BoostType.None) GameManager.Instance.AddCoins(count);
        else BoostStock.Add(type, count);
    }

    /// <summary>Pays the prize of a spin that the last game did not live to finish.</summary>
    public static void PayLeftOver()
    {
        if (!IsOwed) return;
        Log.Info($"The wheel's prize of the last game, {Prefs.GetString(Key)}, is paid now.");
        Pay();
    }

    private static (BoostType Type, int Count)? Read(string text) =>
        text.Split(' ') is [var name, var number]
        && Enum.TryParse(name, out BoostType type) && Enum.IsDefined(type)
        && int.TryParse(number, NumberStyles.None, CultureInfo.InvariantCulture, out int count) && count > 0
            ? (type, count)
            : null;
}
