using System.Globalization;

namespace Glimmet.Map.MapScripts;

/// <summary>Level progress in the player's preferences.</summary>
public sealed class PrefsMapProgressManager : IMapProgressManager
{
    /// <summary>0 until a level has been chosen or asked for.</summary>
    public int currentLevel;

    /// <summary>Where the next search for the first level without stars begins.</summary>
    private int tempsaveCounter;

    /// <summary>The level that the play scene opens; at first the one the player has reached.</summary>
    public int CurrentLevel
    {
        get => currentLevel != 0 ? currentLevel : currentLevel = GetLastLevel();
        set => currentLevel = value;
    }

    public string GetLevelKey(int number) => string.Format(CultureInfo.InvariantCulture, "Level.{0:000}.StarsCount", number);

    public string GetScoreKey(int number) => string.Format(CultureInfo.InvariantCulture, "Level.{0:000}.Score", number);

    /// <summary>Level 0 counts as done, which opens level 1.</summary>
    public int LoadLevelStarsCount(int level) =>
        level == 0 ? 1 : Math.Clamp(Prefs.GetInt(GetLevelKey(level)), 0, LevelsMap.MostStars);

    public void SaveLevelStarsCount(int level, int starsCount)
    {
        Prefs.SetInt(GetLevelKey(level), starsCount);
        if (GetLastLevel() < level) Prefs.SetInt("LastLevel", level);
        Prefs.Save();
    }

    public void SaveLevelStarsCount(int level, int starsCount, int score)
    {
        Prefs.SetInt(GetScoreKey(level), score);
        SaveLevelStarsCount(level, Math.Max(starsCount, LoadLevelStarsCount(level)));
    }

    public void ClearLevelProgress(int level) => Prefs.Delete(GetLevelKey(level));

    public int GetLastLevel()
    {
        while (LoadLevelStarsCount(tempsaveCounter) > 0) tempsaveCounter++;
        return tempsaveCounter;
    }
}
