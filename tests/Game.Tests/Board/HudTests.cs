/*
 * Checks the score bar with its stars and the counters for moves and score. Both tests play the
 * same board and sample it at set times after a tap, because what they look for, a star in flight
 * or a counter in mid-jump, is visible only briefly.
 */
using Glimmet.Scripts.Gameplay.LevelHandle;

namespace Pelloria.Game.Tests;

public sealed class HudTests
{
    /// <summary>
    /// Two separate purple pairs in the top row allow two moves worth 200 points each, while column
    /// 4 holds a lone cube for a wrong tap.
    /// </summary>
    private static readonly string Board = BoardSteps.Chequered((0, 0, "P"), (1, 0, "P"), (7, 0, "P"), (8, 0, "P"));

    [Fact]
    public void The_star_marks_stand_at_their_scores_and_each_star_flies_to_its_mark_once()
    {
        using var game = new TestGame();
        game.Play(new LevelFile { board = Board.Split('\n'), stars = [200, 400, 800], targets = new() { ["red"] = 99 } });
        var bar = Stage.Find<Progressbar>()!;
        float width = ((Widget)bar.Object).Size.X;
        // Offsets run from the middle of the bar, whose full width stands for the last mark: 200
        // of 800 is a quarter, hence -0.25, and 400 is the middle, hence 0.
        Assert.Equal([-0.25f, 0, 0.5f], bar.stars.Select(mark => MathF.Round(mark.Object.LocalPosition.X / width, 2)));

        game.Tap(0, 0);
        // The first pair reaches 200 at once, but the star counts only on arrival, so the bar is
        // read 0.1 seconds before and 0.1 after.
        game.Run(Progressbar.ArrivalSeconds - 0.1f);
        Assert.Equal(0, bar.GetStarsEarned());
        game.Run(0.2f);
        Assert.Equal(1, bar.GetStarsEarned());
        Assert.Equal(0, Vector2.Distance(bar.stars[0].Object.Position, Stage.Find("FlyingStar")!.Position), tolerance: 0.05f);

        // The second pair brings the score to 400, enough for the second star and short of the
        // third.
        game.Pop(8, 0);
        game.Run(2);
        Assert.Equal((2, game.Score), (bar.GetStarsEarned(), bar.Object.Require<Slider>().Value));
        Assert.Equal(2, game.Host.SoundsPlayed.Count(sound => sound == "star"));
        Assert.Null(Stage.Find("FlyingStar"));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_move_makes_both_counters_jump_and_a_wrong_tap_does_not_in_one_level_after_another(bool fromMenu)
    {
        using var game = fromMenu ? TestGame.AtMenu() : new TestGame();
        for (int round = 0; round < 2; round++)
        {
            game.Play(new LevelFile { board = Board.Split('\n'), targets = new() { ["red"] = 99 } });
            // The wrong tap comes first, since the counters may still be moving from a real move.
            Assert.Equal((false, false), Jumps(column: 4));
            Assert.Equal((true, true), Jumps(column: 0));
        }

        (bool Moves, bool Score) Jumps(int column)
        {
            game.Tap(column, row: 0);
            game.Run(0.05f);
            return (game.Level.moves.Object.Scale != Vector2.One, game.Level.score.Object.Scale != Vector2.One);
        }
    }
}
