/*
 * Checks a designer's level and converts it into the Level that is played. ToLevel tests the plain
 * numbers, lets ReadBoard fill in the size and cells, and only then reads the targets, because
 * Supply counts the pieces among those cells. Validate runs the same conversion and drops the
 * result, so both apply the same rules.
 */
using Glimmet.Scripts.Items;
using static Glimmet.Scripts.Settings.Rule;

namespace Glimmet.Scripts.Gameplay.LevelHandle;

/// <summary>A level as a designer writes it: a few numbers, goals by name, and the board as rows of text.</summary>
public sealed class LevelFile : IValidated
{
    /// <summary>A larger board would reach outside the paths of the car and the rocket boost.</summary>
    public const int LongestSide = 9;
    public const int MostTargets = 4;

    public int num;
    public int moves = 20;
    public int colors = 4;
    public StarsArray? stars;
    public Dictionary<string, int> targets = [];
    public string[] board = [];

    public void Validate() => ToLevel();

    public Level ToLevel()
    {
        Require(moves > 0, "moves must be at least 1.");
        Require(colors >= 1 && colors <= PieceColors.Names.Count, $"colors must be from 1 to {PieceColors.Names.Count}.");
        Require(
            stars is null || (stars is [> 0 and var one, var two, var three] && one < two && two < three),
            "stars must be three rising scores.");
        Require(targets.Count <= MostTargets, $"There is room for {MostTargets} targets.");

        var level = new Level { num = num, moves = moves, colors = colors };
        level.stars = stars ?? level.stars;
        ReadBoard(level);
        foreach (var (kind, count) in targets) level.targets.Add(ReadTarget(level, kind, count));
        return level;
    }

    private void ReadBoard(Level level)
    {
        // Several spaces count as one gap. A null row becomes an empty one, which the length
        // checks below refuse.
        string[][] rows = [.. board.Select(row => (row ?? "").Split(' ', StringSplitOptions.RemoveEmptyEntries))];
        Require(
            rows is { Length: > 0 and <= LongestSide } && rows[0].Length is > 0 and <= LongestSide,
            $"A board is 1 to {LongestSide} cells each way.");
        level.size = new(rows[0].Length, rows.Length);
        for (int y = 0; y < rows.Length; y++) Require(rows[y].Length == level.size.X, $"Row {y + 1} is not as long as the first.");
        level.Blocks = [.. rows.SelectMany(row => row).Select(BoardLegend.Read)];

        for (int i = 0; i < level.Blocks.Length; i++)
        {
            var (x, y, size) = (i % level.size.X, i / level.size.X, level.Blocks[i].size);
            // Counts the "t" cells in the area the piece spans, leaving out its own cell. A chest
            // needs three; at the right or lower edge Take comes up short, so a chest that would
            // stick out is refused too. A single cell needs none.
            int covered = rows.Skip(y).Take(size.Y).SelectMany(row => row.Skip(x).Take(size.X))
                .Skip(1).Count(cell => cell == BoardLegend.Covered);
            Require(
                covered == size.X * size.Y - 1,
                $"The large piece in row {y + 1} needs \"{BoardLegend.Covered}\" in its other cells.");
        }
    }

    private Target ReadTarget(Level level, string name, int count)
    {
        Require(TargetKinds.ByName.TryGetValue(name, out var kind), $"\"{name}\" is not a target.");
        Require(count > 0, $"The target \"{name}\" needs a count.");
        Require(count <= Supply(level, name, kind!), $"The board cannot give {count} of the target \"{name}\".");
        // The index is the target's place in the list, from 0, and only the first count is filled.
        var target = new Target(level.targets.Count, kind!, new());
        target.count.values[0] = count;
        return target;
    }

    /// <summary>Only cubes and fish come without end.</summary>
    private int Supply(Level level, string name, TargetScriptable kind)
    {
        int color = PieceColors.Names.ToList().IndexOf(name);
        // With colors at 4, "blue" (3) is unlimited, while "purple" (4) is limited to the cubes
        // placed on the board.
        if (color >= 0 && color < colors) return int.MaxValue;
        string piece = kind.templateObject ?? (color >= 0 ? PieceNames.Plain : PieceNames.Shell);
        // Overlays count both on a piece and on a bare cell. The colour is -1 for a name that is
        // not a colour, so shells count whatever their colour.
        int placed = level.Blocks.Count(b =>
            b.overlapBlockObject == piece || (b.templateObject == piece && (color < 0 || b.color == color)));
        // One aquarium is enough for any number of fish; without one the supply is 0.
        return name == TargetKinds.Fish && placed > 0 ? int.MaxValue : placed;
    }
}
