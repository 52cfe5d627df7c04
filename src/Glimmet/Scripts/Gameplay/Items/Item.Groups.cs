using Glimmet.Scripts.Gameplay;

namespace Glimmet.Scripts.Items;

public partial class Item
{
    /// <summary>The size of the group found from this piece at the last scan.</summary>
    public int localMatches;

    /// <summary>The bonus that group would make.</summary>
    public int bonusNum;
    public int latestMoveCounterMatch;

    // Marks of the last scan that sized this piece's group, and that listed it; and of the last fill that reached it.
    internal int sizedInScan, listedInScan;
    private int reachedInFill;

    /// <summary>Raised with the bonus number at every scan.</summary>
    public event Action<int>? OnMatch;

    public bool CanMatch => matchable && !falling;

    /// <summary>Fills the level's working list with this piece's group, and returns its size.</summary>
    public int CheckMatches()
    {
        var group = Manager.matchedSquares;
        group.Clear();
        group.Add(this);
        reachedInFill = Board.NextMark();
        CheckMatches(Color);
        TakeGroupSize(group.Count);
        return group.Count;
    }

    /// <summary>Adds the neighbours that join a group of this colour, depth first.</summary>
    public void CheckMatches(int color)
    {
        foreach (var offset in Field.around)
        {
            if (Board.GetItem(pos + offset) is not { CanMatch: true } next || next.reachedInFill == reachedInFill) continue;
            if (next.Color != color && next.Color != PieceColors.Any) continue;
            next.reachedInFill = reachedInFill;
            Manager.matchedSquares.Add(next);
            next.CheckMatches(color);
        }
    }

    internal void TakeGroupSize(int groupSize)
    {
        localMatches = groupSize;
        bonusNum = Manager.bonusMatch.BonusNumOf(groupSize);
        latestMoveCounterMatch = Manager.moveAfterCounter;
        OnMatch?.Invoke(bonusNum);
    }
}
