/*
 * Checks the shipped levels as data, without playing them. One test compares where pieces first
 * appear with the tutorial settings; the other looks at shell colours and at the cells below
 * pieces that have to reach the bottom. Both create a `TestGame` before they load levels.
 */
using Glimmet.Scripts.GameGUI.Popups.Tutorials;
using Glimmet.Scripts.Gameplay.LevelHandle;
using Glimmet.Scripts.Items;

namespace Pelloria.Game.Tests;

public sealed class ShippedLevelTests
{
    private static readonly (string Piece, string Hint)[] Hints =
    [
        (PieceNames.Box, "box"), (PieceNames.Barrel, "barrel"), (PieceNames.Stone, "stone"), (PieceNames.Shell, "shell"),
        (PieceNames.Bubble, "bubble"), (PieceNames.Cage, "cage"), (PieceNames.Jelly, "jelly"), (PieceNames.Snail, "snail"),
        (PieceNames.Aquarium, "aquarium"), (PieceNames.Ingredient, "coconut"), (PieceNames.Ball, "beachball"),
        (PieceNames.IngredientBig, "treasure"), (PieceNames.Rainbow, "rainbow"),
    ];

    /// <summary>
    /// The number of files gives the last level, so numbers must run from 1 without gaps. Each read
    /// loads all levels again.
    /// </summary>
    private static Level[] Levels => [.. Enumerable.Range(1, Resources.List(Level.Folder).Count).Select(Level.Load)];

    [Fact]
    public void Every_piece_has_its_hint_where_it_first_appears()
    {
        using var game = new TestGame();
        var levels = Levels;
        foreach (var (piece, hint) in Hints)
        {
            // Throws if no level holds the piece, so an entry for an unused piece fails too.
            var first = levels.First(level =>
                level.Blocks.Any(block => block.templateObject == piece || block.overlapBlockObject == piece));
            var tutorial = TutorialSettings.Load().tutorials.Find(entry => entry.level == first.num);
            Assert.True(
                tutorial?.windows.Exists(window => window.tutorialPopup == hint),
                $"Level {first.num} lacks the hint \"{hint}\".");
        }
    }

    [Fact]
    public void No_layout_puts_a_goal_out_of_reach()
    {
        using var game = new TestGame();
        foreach (var level in Levels)
        {
            int width = level.size.X;
            foreach (var (index, block) in level.Blocks.Index())
            {
                string place = $"Level {level.num}, column {index % width}, row {index / width}";
                // Colours count from 0: with four colours the cubes are 0 to 3, and a shell of
                // colour 4 would stay shut.
                Assert.False(
                    block.templateObject == PieceNames.Shell && block.color >= level.colors,
                    $"{place}: no cube opens this shell.");
                if (block.templateObject is not (PieceNames.Ingredient or PieceNames.Ball or PieceNames.IngredientBig)) continue;

                // Blocks lie row by row, so adding the width goes one row down: at width 9, index
                // 4 leads to 13.
                for (int below = index + width; below < level.Blocks.Length; below += width)
                {
                    var way = level.Blocks[below..(below + block.size.X)];
                    Assert.False(
                        way.Any(cell => cell.templateObject == PieceNames.Aquarium),
                        $"{place}: an aquarium blocks the way down.");
                    // The cells under the piece must be all open or all missing; a mix gives two
                    // distinct values.
                    Assert.False(
                        way.DistinctBy(cell => cell.type == BlocksTypes.None).Count() > 1,
                        $"{place}: the way down is too narrow.");
                }
            }
        }
    }
}
