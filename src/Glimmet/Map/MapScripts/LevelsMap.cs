/*
 * Keeps one current map in a static field, so that static calls from anywhere reach it, and reads
 * and writes stars through a replaceable progress manager. Enabling the map calls Reset.
 * Completing a level saves first and then pushes stars and locks to the buttons, which hold only
 * copies. Locks are never stored: they follow from the stars of the level before.
 */
namespace Glimmet.Map.MapScripts;

/// <summary>The scrolling map: keeps its level buttons in step with the player's progress.</summary>
public sealed partial class LevelsMap : Levels
{
    public const int MostStars = 3;

    public static LevelsMap? _instance;
    private static IMapProgressManager _mapProgressManager = new PrefsMapProgressManager();

    public bool IsGenerated;
    public bool StarsEnabled;
    public StarsType StarsType;
    public bool IsClickEnabled = true;

    /// <summary>Choosing a level leaves the character where it is.</summary>
    public bool IsConfirmationEnabled;

    /// <summary>
    /// The default manager caches the level it has reached, so the end of a world swaps in a fresh
    /// one. That also drops any manager set through OverrideMapProgressManager.
    /// </summary>
    static LevelsMap() => World.Ended += static () => _mapProgressManager = new PrefsMapProgressManager();

    public static bool IsStarsEnabled() => _instance is { StarsEnabled: true };
    public static bool GetIsClickEnabled() => _instance is { IsClickEnabled: true };
    public static bool GetIsConfirmationEnabled() => _instance is { IsConfirmationEnabled: true };

    public static void OverrideMapProgressManager(IMapProgressManager progress) => _mapProgressManager = progress;

    /// <summary>
    /// Level 3 is locked while level 2 has no stars. Level 1 and anything below it is open without
    /// asking the manager.
    /// </summary>
    public static bool IsLevelLocked(int number) => number > 1 && _mapProgressManager.LoadLevelStarsCount(number - 1) == 0;

    public static List<MapLevel> GetMapLevels() => [.. Stage.FindAll<MapLevel>().OrderBy(level => level.Number)];

    public static void UpdateMapLevels()
    {
        foreach (var level in GetMapLevels())
        {
            level.UpdateState(_mapProgressManager.LoadLevelStarsCount(level.Number), IsLevelLocked(level.Number));
        }
    }

    public static void OnLevelSelected(int number)
    {
        if (!IsLevelLocked(number)) SendLevelSelected(_instance, number);
        if (!GetIsConfirmationEnabled()) GoToLevel(number);
    }

    /// <summary>Completes a level without playing it, keeping the better of two results.</summary>
    public static void CompleteLevel(int number, int starsCount = 1)
    {
        if (IsLevelLocked(number))
        {
            Log.Info($"Can't complete locked level {number}.");
        }
        else if (starsCount is < 1 or > MostStars)
        {
            Log.Info($"Can't complete level {number}. Invalid stars count {starsCount}.");
        }
        else
        {
            // Saving overwrites the stored count, so the better result is picked here: 3 stars
            // stay 3 when the level is completed again with 1.
            _mapProgressManager.SaveLevelStarsCount(number, Math.Max(_mapProgressManager.LoadLevelStarsCount(number), starsCount));
            if (_instance is not null) UpdateMapLevels();
        }
    }

    public static void ClearAllProgress() => _instance?.ClearAllProgressInternal();

    public void ClearAllProgressInternal()
    {
        // Goes by the buttons on the stage, so progress of a level without a button is kept.
        foreach (var level in GetMapLevels()) _mapProgressManager.ClearLevelProgress(level.Number);
        Reset();
    }

    /// <summary>
    /// Null if no button has the number; two buttons with the same number make this throw.
    /// </summary>
    public MapLevel? GetLevel(int number) => GetMapLevels().SingleOrDefault(level => level.Number == number);

    /// <summary>For laying a map out: shows or hides the stars, with sample counts until the map is reset.</summary>
    public void SetStarsEnabled(bool enabled)
    {
        StarsEnabled = enabled;
        foreach (var (index, level) in Object.GetAllInChildren<MapLevel>().Index())
        {
            // The samples run 0, 1, 2, 3 and then start over at 0. Saved progress is not touched.
            level.UpdateStars(index % (MostStars + 1));
            level.StarsHoster?.Active = enabled;
            level.SolidStarsHoster?.Active = enabled;
        }
    }

    /// <summary>For laying a map out: picks one of the two star displays.</summary>
    public void SetStarsType(StarsType type)
    {
        StarsType = type;
        foreach (var level in Object.GetAllInChildren<MapLevel>()) level.UpdateStarsType(type);
    }

    protected override void OnCreate() => _instance = this;

    protected override void OnEnable() => Reset();

    protected override void OnDestroy()
    {
        // Another map may have taken the field by now, and its entry must survive.
        if (_instance == this) _instance = null;
    }
}
