using Glimmet.Scripts.Gameplay.LevelHandle;

namespace Glimmet.Scripts.Gameplay;

public sealed partial class Field
{
    public const int SmallestGroup = 2;

    private int lastMark;

    /// <summary>The mark of the scan that made the present list of groups.</summary>
    internal int ScanMark { get; private set; }

    /// <summary>Lists the groups of at least that many pieces, and tells every piece the size of its own.</summary>
    public void CheckMatches(int matchAmount)
    {
        Manager.ClearMatches();
        ScanMark = NextMark();
        foreach (var piece in items)
        {
            if (piece is not { CanMatch: true } || piece.sizedInScan == ScanMark) continue;
            int groupSize = piece.CheckMatches();

            // A fill from any other member of this colour would find the same group. An any-colour member has its own.
            foreach (var member in Manager.matchedSquares)
            {
                if (member.Color != piece.Color) continue;
                member.sizedInScan = ScanMark;
                if (member != piece) member.TakeGroupSize(groupSize);
            }

            if (groupSize >= matchAmount) Manager.AddMatches();
        }
    }

    /// <summary>Recolours a new board, while it is still out of sight, until it offers no ready-made bonus.</summary>
    public void CorrectMatches()
    {
        CheckMatches(SmallestGroup);
        StartRoutine(CorrectMatchesRoutine(Manager.bonusMatch.LargestPlainGroup));
    }

    /// <summary>A number that no piece is marked with yet, which spares the scan from clearing old marks.</summary>
    internal int NextMark() => ++lastMark;

    private IEnumerator<Wait> CorrectMatchesRoutine(int maxMatchesNonBonus)
    {
        var oversize = Manager.matches.Where(group => group.items.Count > maxMatchesNonBonus).SelectMany(group => group.items);
        while (oversize.Any(piece => !piece.premadeFromEditor))
        {
            yield return Wait.FixedStep;
            if (Manager.GameState != GameState.Prepare) yield break;
            foreach (var piece in oversize.Where(piece => !piece.premadeFromEditor)) RecolorToFit(piece);
            CheckMatches(SmallestGroup);
        }
    }
}
