namespace Glimmet.Map.MapScripts;

public sealed class LevelReachedEventArgs(int number) : EventArgs
{
    public int Number { get; } = number;
}

/// <summary>What every kind of level selection tells the rest of the game.</summary>
public abstract class Levels : Behaviour
{
    /// <summary>The player chose a level.</summary>
    public static event EventHandler<LevelReachedEventArgs>? LevelSelected;

    /// <summary>The mascot arrived at a level.</summary>
    public static event EventHandler<LevelReachedEventArgs>? LevelReached;

    protected static void SendLevelSelected(object? sender, int number) => LevelSelected?.Invoke(sender, new(number));

    protected static void SendLevelReached(object? sender, int number) => LevelReached?.Invoke(sender, new(number));
}
