namespace Glimmet.Scripts.Gameplay.LevelHandle;

/// <summary>The scores that earn the stars, ascending.</summary>
public sealed class StarsArray : List<int>
{
    public const int StarCount = 3;

    public int GetEarnedStars(int score) => this.Count(threshold => score >= threshold);
}
