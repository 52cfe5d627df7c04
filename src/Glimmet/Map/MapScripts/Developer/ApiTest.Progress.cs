namespace Glimmet.Map.MapScripts.Developer;

/// <summary>Fixed progress to hand to <see cref="LevelsMap.OverrideMapProgressManager"/>: ten levels done, with mixed stars.</summary>
public sealed partial class ApiTest : IMapProgressManager
{
    private const int LevelsDone = 10;

    private readonly PrefsMapProgressManager keys = new();

    public int LoadLevelStarsCount(int level) => level > LevelsDone ? 0 : level % 3 + 1;

    public void SaveLevelStarsCount(int level, int starsCount)
    {
        Log.Info($"Stars count {starsCount} of level {level} saved.");
        Prefs.SetInt(GetLevelKey(level), starsCount);
    }

    public void ClearLevelProgress(int level) { }

    public int GetLastLevel() => 0;

    public string GetLevelKey(int number) => keys.GetLevelKey(number);

    // The map never asks for scores.
    public string GetScoreKey(int number) => throw new NotImplementedException();

    public void SaveLevelStarsCount(int level, int starsCount, int score) => throw new NotImplementedException();
}
