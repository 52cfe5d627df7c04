/*
 * Builds a level for RandomPlayer's made-up boards: a grid of symbols, perhaps a treasure laid
 * over it, then moves, colours and goals. All draws come from the caller's source, so changing
 * their order changes the board that a seed gives.
 */
using Glimmet.Scripts.Gameplay.LevelHandle;

namespace Pelloria.Harness;

/// <summary>Boards that no designer would make, crowded with every kind of piece.</summary>
public static class RandomBoard
{
    private static readonly string[] Specials =
        ["_", "_", "*", "*", "-", "|", "@", "@", "wR", "wY", "S", "X", "sR", "sG", "N", "A", "1", "3", "4", "J", "C", "U", "R", "Y"];

    private static readonly (string Symbol, string Goal)[] Goals =
        [("X", "box"), ("J", "jelly"), ("A", "fish"), ("C", "coconut"), ("T", "treasure"),
        ("N", "snail"), ("~", "bubble"), ("#", "cage")];

    public static LevelFile Make(RandomSource random)
    {
        var (width, height) = (random.Range(4, 10), random.Range(4, 10));
        float crowding = random.Range(0.15f, 0.6f);
        string[][] rows =
            [.. Enumerable.Range(0, height).Select(_ => Enumerable.Range(0, width).Select(_ => Cell(random, crowding)).ToArray())];
        if (random.Chance(0.4f))
        {
            // Range leaves out its upper end, so the 2x2 treasure fits the width and its lower
            // half stays above the bottom row: with height 4, y is 0 or 1.
            var (x, y) = (random.Range(0, width - 1), random.Range(0, height - 2));
            (rows[y][x], rows[y][x + 1], rows[y + 1][x], rows[y + 1][x + 1]) = ("T", "t", "t", "t");
        }

        var level =
            new LevelFile { moves = random.Range(3, 14), colors = random.Range(2, 7), board = [.. rows.Select(row => string.Join(' ', row))] };
        level.targets["red"] = random.Range(1, 40);
        var (symbol, goal) = random.Pick(Goals);
        // A goal whose symbol is missing from the board is dropped, which leaves red as the only
        // one.
        if (level.board.Any(row => row.Contains(symbol, StringComparison.Ordinal))) level.targets[goal] = 1;
        return level;
    }

    private static string Cell(RandomSource random, float crowding)
    {
        string piece = random.Chance(crowding) ? random.Pick(Specials) : ".";
        // At a crowding of 0.4, a tenth of the cells other than "_" get a suffix, plain ones
        // included.
        return piece != "_" && random.Chance(crowding / 4) ? piece + random.Pick<string>(["~", "~", "#"]) : piece;
    }
}
