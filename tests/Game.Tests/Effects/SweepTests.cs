/*
 * Checks that sweeping boosters clear a cell set that does not depend on frame rate, by playing
 * the same 9 by 9 board at 10, 60 and 144 frames per second.
 */
namespace Pelloria.Game.Tests;

public class SweepTests
{
    /// <summary>
    /// A single line clears 9 cells; 45 equals three rows and three columns, 27 + 27 - 9 shared.
    /// </summary>
    [Theory]
    [InlineData("-", ".", 9)]
    [InlineData("|", ".", 9)]
    [InlineData("-", "|", 45)]
    [InlineData("-", "@", 49)]
    [InlineData(".", ".", 9, "Car")]
    [InlineData(".", ".", 9, "RocketBoost")]
    public void Rockets_and_the_car_clear_the_same_cells_at_any_frame_rate(string tapped, string beside, int cells, string? boost = null)
    {
        var cleared = Array.ConvertAll<float, List<int>>([10, 60, 144], frameRate =>
        {
            var rows = Enumerable.Range(0, 9).Select(row => row == 4 ? $". . . . {tapped} {beside} . . ." : ". . . . . . . . .");
            using var game = TestGame.Playing(string.Join('\n', rows));
            game.FrameRate = frameRate;
            // Index and Life are copied before the tap, since both may differ once the board has
            // settled; a changed Life marks the cell as cleared.
            var before = game.Board.Pieces.Select(piece => (piece.index, piece.Object, piece.Object.Life)).ToList();

            if (boost is not null) game.Click($"Hud/Boosts/{boost}");
            game.Tap(column: 4, row: 4);
            game.Settle();
            return [.. before.Where(was => was.Object.Life != was.Life).Select(was => was.index)];
        });

        Assert.Equal(cells, cleared[0].Count);
        Assert.All(cleared, other => Assert.Equal(cleared[0], other));
    }
}
