namespace Glimmet.Scripts.Gameplay.LevelHandle;

/// <summary>One goal of a level.</summary>
public sealed record Target(int index, TargetScriptable target, CountArray count);

/// <summary>The required count for each picture of a goal kind.</summary>
public sealed class CountArray
{
    public int[] values = new int[20];
}

public sealed class TargetListLevelEditor : List<Target>;
