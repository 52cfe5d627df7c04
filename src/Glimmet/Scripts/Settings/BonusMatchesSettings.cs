using Glimmet.Scripts.Gameplay.LevelHandle;

namespace Glimmet.Scripts.Settings;

/// <summary>What a group of some size becomes: nothing for <c>bonusNum</c> 0, else the piece of that pool name.</summary>
public sealed record BonusMatch(int minMatches, int maxMatches, int bonusNum, string? templateObject = null);

public sealed class BonusMatchesSettings : IValidated
{
    public const string Path = "Settings/BonusMatchesSettings";

    public BonusMatch[] BonusMatches = [];

    public int LargestPlainGroup => BonusMatches.First(row => row.bonusNum == 0).maxMatches;

    public int BonusNumOf(int groupSize) => RowOf(groupSize)!.bonusNum;

    /// <summary>The pool name of the piece that a bonus number makes, or null.</summary>
    public string? PieceOf(int bonusNum) =>
        bonusNum > 0 && bonusNum < BonusMatches.Length ? BonusMatches.First(row => row.bonusNum == bonusNum).templateObject : null;

    public void Validate()
    {
        for (int size = 1; size <= LevelFile.LongestSide * LevelFile.LongestSide; size++)
        {
            Rule.Require(RowOf(size) is not null, $"No row covers a group of {size}.");
        }

        Rule.Require(BonusMatches.Any(row => row.bonusNum == 0), "No row is for plain groups.");
    }

    private BonusMatch? RowOf(int groupSize)
    {
        foreach (var row in BonusMatches)
        {
            if (row.minMatches <= groupSize && groupSize <= row.maxMatches) return row;
        }

        return null;
    }
}
