using Glimmet.Scripts.Items;

namespace Glimmet.Scripts.Gameplay.LevelHandle;

/// <summary>One group of the last scan. The next scan reuses it, so copy its pieces to keep them.</summary>
public sealed class Matches
{
    public readonly List<Item> items = new(LevelFile.LongestSide * LevelFile.LongestSide);
}
