using Glimmet.Scripts.Items;

namespace Glimmet.Scripts.Gameplay.LevelHandle;

public sealed partial class LevelManager
{
    /// <summary>The working list of the group scan.</summary>
    public readonly List<Item> matchedSquares = [];

    /// <summary>The groups of the last scan.</summary>
    public readonly List<Matches> matches = [];

    private readonly Stack<Matches> spareMatches = [];

    /// <summary>Lists the working list as a group, unless it shares a piece with one that is listed.</summary>
    public void AddMatches()
    {
        foreach (var piece in matchedSquares)
        {
            if (piece.listedInScan == field.ScanMark) return;
        }

        var group = spareMatches.TryPop(out var spare) ? spare : new Matches();
        group.items.Clear();
        group.items.AddRange(matchedSquares);
        foreach (var piece in matchedSquares) piece.listedInScan = field.ScanMark;
        matches.Add(group);
    }

    internal void ClearMatches()
    {
        foreach (var group in matches) spareMatches.Push(group);
        matches.Clear();
    }

    private List<PieceRef> FindGroup(Item tapped)
    {
        // Pieces may have landed or left since the frame's scan.
        field.CheckMatches(Field.SmallestGroup);
        var listed = matches.FindLast(group => group.items.Contains(tapped));
        if (listed is not null) return listed.items.ConvertAll(piece => piece.Ref);
        if (!tapped.CanMatch) return [];

        // Cubes of one colour pop even when their rainbow neighbour is listed with another group, and they are not.
        tapped.CheckMatches();
        bool isGroup = matchedSquares.Count(piece => !piece.anyColor) >= Field.SmallestGroup;
        return isGroup ? matchedSquares.ConvertAll(piece => piece.Ref) : [];
    }
}
