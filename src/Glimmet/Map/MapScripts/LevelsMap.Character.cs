/*
 * Moves the character between levels on foot or by teleport, and reports its arrival. GoToLevel
 * chooses the way by TranslationType, while Reset chooses it by the saved win. RaiseLevelReached
 * sends the event of the Levels base class for both, except after a quiet teleport; a finished
 * walk also raises OnLevelReached.
 */
using Glimmet.Map.MapScripts.Route;

namespace Glimmet.Map.MapScripts;

public sealed partial class LevelsMap
{
    /// <summary>The preference that is 1 from a win until the map has shown the walk to the next level.</summary>
    public const string WinKey = "win";

    public required WaypointsMover WaypointsMover;
    public MapLevel? CharacterLevel;
    public TranslationType TranslationType;

    public delegate void ReachedLevelEvent();

    /// <summary>A walk has ended.</summary>
    public static event ReachedLevelEvent? OnLevelReached;

    public static void GoToLevel(int number)
    {
        // Without a map instance the call does nothing.
        if (_instance is not { } map) return;
        if (map.TranslationType == TranslationType.Walk) map.WalkToLevelInternal(number);
        else if (map.TranslationType == TranslationType.Teleportation) map.TeleportToLevelInternal(number, isQuietly: false);
    }

    /// <summary>Shows the saved progress, with the character at the furthest open level, or on its way there after a win.</summary>
    public void Reset()
    {
        if (!IsGenerated) return;
        UpdateMapLevels();
        PlaceCharacterToLastUnlockedLevel();
        int furthest = FurthestOpenLevel();
        // If level 4 is the furthest open one, the character already stands at 3 and walks to 4
        // after a win. Level 1 has no level before it to walk from.
        if (furthest > 1 && Prefs.GetInt(WinKey) == 1)
        {
            // Cleared and saved before the walk starts, so the next Reset teleports instead of
            // repeating it.
            Prefs.SetInt(WinKey, 0);
            Prefs.Save();
            WalkToLevelInternal(furthest);
        }
        else
        {
            TeleportToLevelInternal(furthest, isQuietly: true);
        }

        SetCameraToCharacter();
    }

    /// <summary>One short of the furthest open level, where a walk to it begins.</summary>
    public void PlaceCharacterToLastUnlockedLevel() => TeleportToLevelInternal(Math.Max(FurthestOpenLevel() - 1, 1), isQuietly: true);

    public void SetCameraToCharacter() => Stage.Find<MapCamera>()?.SetPosition(WaypointsMover.Object.Position);

    public void WalkToLevelInternal(int number)
    {
        if (GetLevel(number) is not { } target) return;
        // A walk needs the level before as its start; where there is none, the character
        // teleports.
        if (GetLevel(number - 1) is not { } start)
        {
            TeleportToLevelInternal(number, isQuietly: false);
            return;
        }

        target.SetEffect();
        CharacterLevel = start;
        if (target.IsLocked)
        {
            Log.Info($"Can't go to locked level number {number}.");
            return;
        }

        // The path begins at the level before the target, wherever the character stands.
        // LevelReached is sent while CharacterLevel is still that start level; OnLevelReached
        // follows once it is the target.
        WaypointsMover.Move(start.PathPivot, target.PathPivot, () =>
        {
            RaiseLevelReached(number);
            CharacterLevel = target;
            OnLevelReached?.Invoke();
        });
    }

    public void TeleportToLevelInternal(int number, bool isQuietly)
    {
        if (GetLevel(number) is not { } target) return;
        target.SetEffect();
        if (target.IsLocked)
        {
            Log.Info($"Can't jump to locked level number {number}.");
            return;
        }

        WaypointsMover.Object.Position = target.PathPivot.Position;
        CharacterLevel = target;
        if (!isQuietly) RaiseLevelReached(number);
    }

    public void RaiseLevelReached(int number)
    {
        GetLevel(number)?.SetEffect();
        SendLevelReached(this, number);
    }

    /// <summary>
    /// Takes the last unlocked entry, which is the furthest only while the list is in number order;
    /// 1 if none is unlocked.
    /// </summary>
    private static int FurthestOpenLevel() => GetMapLevels().FindLast(level => !level.IsLocked)?.Number ?? 1;
}
