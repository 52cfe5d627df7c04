using Glimmet.Scripts.Gameplay;

namespace Glimmet.Scripts.GameGUI.BonusSpin;

/// <summary>The wheel's 24 hours, which begin with their first spin.</summary>
internal static class SpinDay
{
    private const string DateKey = "Spin", CountKey = "Spinned";
    private const double Hours = 24;

    public static int Used => Math.Clamp(Prefs.GetInt(CountKey), 0, int.MaxValue - 1);

    public static void Begin()
    {
        if (ServerTime.Now is { } now) SavedDate.Write(DateKey, now);
    }

    public static void CountSpin()
    {
        if (Used == 0 || SavedDate.Read(DateKey) is null) Begin();
        Prefs.SetInt(CountKey, Used + 1);
        Prefs.Save();
    }

    /// <summary>Also clears the count of a day that is over, and pulls back a start saved far ahead of now.</summary>
    public static bool HasSpinLeft(DateTime now, int spinsADay)
    {
        SavedDate.PullBack(DateKey, now);
        if (SavedDate.Read(DateKey) is not { } began) return true;
        if ((now - began).TotalHours >= Hours) Prefs.SetInt(CountKey, 0);
        return Used < spinsADay;
    }
}
