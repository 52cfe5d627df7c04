using Glimmet.Scripts.Settings;

namespace Glimmet.Scripts.Gameplay.Boosts;

/// <summary>How many of each boost the player owns, saved under the boost's name.</summary>
public static class BoostStock
{
    /// <summary>The most of one boost a player can own: the count badge on a boost shows four digits whole, and no more.</summary>
    public const int Most = 9_999;

    public static int Get(BoostType type) => Prefs.GetClamped(type.ToString(), 0, Most);

    public static void Set(BoostType type, int count)
    {
        Prefs.SetInt(type.ToString(), Math.Max(count, 0));
        Prefs.Save();
    }

    public static void Add(BoostType type, int count) => Set(type, (int)Math.Min((long)Get(type) + count, Most));
}
