namespace Glimmet.Scripts.Gameplay.LevelHandle;

/// <summary>
/// The level that has begun and has neither been won nor paid for. It is saved, so that a game closed or killed in the middle
/// of a level pays the life that leaving it by the pause popup would have cost, when it starts again.
/// </summary>
public static class LevelUnderWay
{
    public const string Key = "LevelUnderWay";

    /// <summary>A life was taken at the start for this level, which the last game left unfinished.</summary>
    public static event Action<int>? LeftOverPaid;

    /// <summary>
    /// Notes the level, with the life clock as it stands, so that a life paid later counts down from no earlier than now. A
    /// level noted already, by a tap in its lesson, began then.
    /// </summary>
    public static void Begin(int level)
    {
        level = Math.Max(level, 1);
        if (Prefs.Has(Key) && Prefs.GetInt(Key) == level) return;
        Prefs.SetInt(Key, level);
        GameManager.Instance.SaveLifeClock();
        Prefs.Save();
    }

    /// <summary>The level has been won or its life paid; the caller's save takes the mark away with it.</summary>
    public static void Settle()
    {
        if (!Prefs.Has(Key)) return;
        Prefs.Delete(Key);
        Prefs.Save();
    }

    /// <summary>Takes the life of a level that the last game left unfinished, and forgets the level in the same save.</summary>
    public static void PayLeftOver()
    {
        if (!Prefs.Has(Key)) return;
        int level = Prefs.GetInt(Key);

        // The mark is dropped first but saved only with the life, so that no save holds one change without the other.
        Prefs.Delete(Key);
        if (level >= 1)
        {
            Log.Info($"Level {level} was left unfinished when the game ended, and costs a life now.");
            int lives = GameManager.Instance.GetLife();
            GameManager.Instance.SpendLife(1, checkLife: false);
            if (GameManager.Instance.GetLife() < lives) LeftOverPaid?.Invoke(level);
        }

        Prefs.Save();
    }
}
