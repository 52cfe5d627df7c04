namespace Glimmet.Map.MapScripts;

/// <summary>The record of which levels are done, and how well.</summary>
public interface IMapProgressManager
{
    int LoadLevelStarsCount(int level);
    void SaveLevelStarsCount(int level, int starsCount);
    void ClearLevelProgress(int level);

    /// <summary>The first level without stars.</summary>
    int GetLastLevel();
    string GetLevelKey(int number);
    string GetScoreKey(int number);

    /// <summary>Records a win: the higher star count stays, the score is the last one.</summary>
    void SaveLevelStarsCount(int level, int starsCount, int score);
}
