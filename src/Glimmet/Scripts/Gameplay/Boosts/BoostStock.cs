using Glimmet.Scripts.Settings;

namespace Glimmet.Scripts.Gameplay.Boosts;

/// <summary>How many of each boost the player owns, saved under the boost's name.</summary>
public static class BoostStock
{
    public static int Get(BoostType type) => Math.Max(Prefs.GetInt(type.ToString()), 0);

    public static void Set(BoostType type, int count)
    {
        Prefs.SetInt(type.ToString(), Math.Max(count, 0));
        Prefs.Save();
    }

    public static void Add(BoostType type, int count) => Set(type, Math.Min(Get(type), int.MaxValue - count) + count);
}
