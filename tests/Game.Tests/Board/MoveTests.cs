/*
 * Covers the basic move: finding groups, popping them, scoring, making bonuses, falling and
 * refilling. Boards are mostly written out cell by cell, so the expected cells and counts can be
 * read off the text. Checks made straight after Tap see what changes at once, such as moves and
 * score, while those made after Settle or Pop see what needs the pieces to land, such as goals and
 * refilled cells.
 */
using Glimmet.Scripts.Gameplay;
using Glimmet.Scripts.Gameplay.LevelHandle;
using Glimmet.Scripts.Items;
using Glimmet.Scripts.Utils;

namespace Pelloria.Game.Tests;

public sealed class MoveTests
{
    [Fact]
    public void A_popped_group_costs_a_move_scores_counts_for_its_goal_and_is_filled_from_above()
    {
        using var game = TestGame.Playing("""
            G B Y
            R R B
            Y R G
            """, moves: 3, goals: [("red", 10)]);
        var (green, blue) = (game.PieceAt(0, 0), game.PieceAt(1, 0));
        game.Tap(column: 0, row: 1);
        // Three reds at 100 each. The goal still stands at 10, because it goes down only when the
        // pictures of the cubes arrive.
        Assert.Equal((2, 300, 10), (game.Moves, game.Score, game.Left()));

        game.Settle();
        Assert.Equal(7, game.Left());
        // Green falls one row, into the one gap below it, and blue two, since column 1 lost both
        // of its reds.
        Assert.Equal((green, blue), (game.PieceAt(0, 1), game.PieceAt(1, 2)));
        Assert.DoesNotContain(null, game.Board.items);
    }

    [Fact]
    public void A_lone_cube_costs_nothing_makes_nothing_and_does_not_keep_the_level_from_ending()
    {
        using var game = TestGame.Playing("G B B");
        // Gives the lone cube a bonus number that its group does not justify, so a bonus made from
        // that number alone would show up.
        game.PieceAt(0, 0)!.bonusNum = 2;
        game.Pop(0, 0);
        Assert.Equal((20, 0), (game.Moves, game.Count(PieceNames.Bomb)));
        Assert.Contains("wrong", game.Host.SoundsPlayed);

        // Taking the moves away directly tests that the wrong tap left nothing pending that would
        // hold up the end of the level.
        game.Level.moves.SetValue(0);
        game.Step(2);
        Assert.Equal(GameState.Prefailed, game.State);
    }

    [Fact]
    public void A_last_move_after_which_nothing_falls_still_ends_the_level()
    {
        // The stones do not fall and let nothing past them, so the popped row stays empty. The end
        // of the level must not depend on a piece landing.
        using var game = TestGame.Playing("""
            S S
            _ _
            R R
            """, moves: 1);
        game.Pop(0, 2);
        Assert.Equal(GameState.Prefailed, game.State);
    }

    [Theory]
    [InlineData(4, null)]
    [InlineData(5, PieceNames.Rocket)]
    [InlineData(6, PieceNames.Rocket)]
    [InlineData(7, PieceNames.Bomb)]
    [InlineData(8, PieceNames.Bomb)]
    [InlineData(9, PieceNames.Pinwheel)]
    public void A_large_group_shows_and_makes_its_bonus_and_still_hits_obstacles(int size, string? bonus)
    {
        string Row(string cell) => string.Join(' ', Enumerable.Repeat(cell, size));
        using var game = TestGame.Playing($"{Row("G")}\n{Row("S")}");
        // Read from the first cube while the third is popped, as the whole group has to announce
        // the bonus.
        var icon = game.PieceAt(0, 0)!.Object.GetInChildren<Icon>()!;
        Assert.Contains(bonus?.ToLowerInvariant() ?? "emblem", icon.spriteRenderer.Sprite!.Name);

        game.Pop(2, 0);
        Assert.Equal(0, game.Count(PieceNames.Stone));
        // The stones under the group are destroyed by the pop, so whatever stands in column 2 of
        // the top row falls to row 1.
        Assert.Equal(bonus ?? PieceNames.Plain, game.PieceAt(2, 1)!.Object.Name);
        if (bonus == PieceNames.Pinwheel) Assert.Equal(2, game.PieceAt(2, 1)!.Color);
    }

    [Theory]
    [InlineData("G G G G *", 0, PieceNames.Rocket)]
    [InlineData("G G G G *", 2, PieceNames.Rocket)]
    [InlineData("G G G G *", 4, PieceNames.Rocket)]
    [InlineData("G G * G G B", 2, PieceNames.Rocket)]
    [InlineData("G G G * G G G", 3, PieceNames.Bomb)]
    [InlineData("G G G G * G G G G", 4, PieceNames.Pinwheel)]
    [InlineData("* G G G G G G G G", 0, PieceNames.Pinwheel)]
    public void A_group_with_a_rainbow_cube_makes_the_bonus_it_shows_wherever_it_is_tapped(
        string row, int column, string bonus)
    {
        using var game = TestGame.Playing(row);
        // A row of n cells has 2n - 1 characters, and half of that, rounded down, is n - 1, the
        // last column. For the row ending in B that is 11 / 2 = 5, the blue cube, which must
        // survive.
        var last = game.PieceAt(row.Length / 2, 0);
        // Column 1 holds a green cube in every case, whereas column 0 may hold the rainbow cube.
        var icon = game.PieceAt(1, 0)!.Object.GetInChildren<Icon>()!;
        Assert.Contains(bonus.ToLowerInvariant(), icon.spriteRenderer.Sprite!.Name);

        game.Pop(column, 0);
        Assert.Equal(19, game.Moves);
        var made = game.PieceAt(column, 0)!;
        Assert.Equal(bonus, made.Object.Name);
        Assert.Equal(1, game.Count(bonus));
        // The colour must be that of the green cubes even where the tapped cell held the rainbow
        // cube.
        if (bonus == PieceNames.Pinwheel) Assert.Equal(2, made.Color);
        if (row.EndsWith('B')) Assert.Same(last, game.PieceAt(row.Length / 2, 0));
    }

    [Fact]
    public void A_piece_that_has_left_neither_scores_again_nor_empties_its_old_cell()
    {
        using var game = TestGame.Playing("R G G");
        var gone = game.PieceAt(0, 0)!;
        gone.DestroyItemStart();
        var successor = game.Board.CreateItem(PieceNames.Box, 0, default);
        // Puts the repeated calls into a later move than the first, so they cannot be turned away
        // just for belonging to the same move.
        game.Level.moveCounter++;
        gone.DestroyItemStart();
        gone.DestroyItemFinish();
        gone.PutBackIntoPool();
        Assert.Equal((100, successor), (game.Score, game.PieceAt(0, 0)));
    }

    [Fact]
    public void Pieces_fall_across_holes_and_stop_on_cages_and_stones()
    {
        using var game = TestGame.Playing("""
            G B  Y
            _ Y# S
            R R  .
            """);
        var green = game.PieceAt(0, 0);
        // The stone above keeps the open cell empty from the start. After the pop the caged cube
        // does the same to (1, 2), while green drops across the hole in column 0.
        Assert.Null(game.PieceAt(2, 2));
        game.Pop(0, 2);
        Assert.Equal(green, game.PieceAt(0, 2));
        Assert.Null(game.PieceAt(1, 2));
    }

    [Fact]
    public void The_single_pass_scan_agrees_with_a_flood_fill_from_every_piece()
    {
        var random = new RandomSource(5);
        using var game = new TestGame();
        for (int round = 0; round < 40; round++)
        {
            // Red and yellow are listed twice so that groups form often; the rainbow cube, box and
            // hole give the scan its harder cases.
            string[] cells = ["R", "R", "Y", "Y", "G", "*", "X", "_"];
            string Row() => string.Join(' ', Enumerable.Range(0, 8).Select(_ => random.Pick(cells)));
            game.Load(new LevelFile { board = [.. Enumerable.Range(0, 7).Select(_ => Row())] });
            var expected = new List<List<Item>>();
            foreach (var start in game.Board.Pieces.Where(piece => piece.matchable))
            {
                List<Item> group = [start];
                Fill(game.Board, start, group);
                Assert.Equal((group.Count, game.Level.bonusMatch.BonusNumOf(group.Count)), (start.localMatches, start.bonusNum));
                // Groups of two colours can share a rainbow cube. In R * Y both cubes count a
                // group of two, but only the group found first is listed, as the second overlaps
                // it.
                if (group.Count > 1 && !expected.Exists(listed => listed.Intersect(group).Any())) expected.Add(group);
            }

            Assert.Equal(expected, game.Level.matches.Select(group => group.items));
        }

        static void Fill(Field board, Item from, List<Item> group)
        {
            foreach (var next in board.GetItemsCross(from))
            {
                if (next is not { matchable: true } || group.Contains(next)) continue;
                // Compared with the cube the fill started from, not with the neighbour it came
                // through. Otherwise a rainbow cube would join red and yellow into one group.
                if (next.Color != group[0].Color && !next.anyColor) continue;
                group.Add(next);
                Fill(board, next, group);
            }
        }
    }

    [Fact]
    public void Random_picks_within_one_frame_reach_every_candidate()
    {
        using var world = new TestWorld();
        string[] candidates = ["a", "b", "c"];
        // No frame passes between the picks, so a choice that depended on the frame would return
        // one letter 50 times.
        Assert.Equal(candidates, Enumerable.Range(0, 50).Select(_ => candidates.NextRandom()).Distinct().Order());
        Assert.Null(Array.Empty<string>().NextRandom());
    }

    [Fact]
    public void A_goal_counts_its_pictures_as_they_land_and_stops_at_nothing_left()
    {
        // Four reds are popped for a goal of three, so the count has to stop at 0 and not go to
        // -1. The blue goal keeps the level open.
        using var game = TestGame.Playing("R R R R G B B", goals: [("red", 3), ("blue", 99)]);
        game.Tap(0, 0);
        game.Run(0.3f);
        Assert.Equal(3, game.Left());
        game.Settle();
        Assert.Equal((0, 99, GameState.Playing), (game.Left(), game.Left(goal: 1), game.State));
        Assert.True(game.Level.targetObjects[0].check!.Active);
    }

    [Fact]
    public void A_new_board_offers_no_ready_made_bonus_and_allocates_nothing_at_rest()
    {
        using var game = TestGame.Playing(string.Join('\n', Enumerable.Repeat(". . . . . . . . .", 9)), colors: 4);
        // Five cubes would already make a rocket, so no group on a new board may exceed four.
        Assert.All(game.Level.matches, group => Assert.InRange(group.items.Count, 2, 4));

        // What a frame allocates shows in every stretch; a one-off of the runtime's does not.
        game.Run(5);
        Assert.Equal(0, Enumerable.Range(0, 3).Min(_ =>
        {
            // Counts the allocations of the calling thread only, so the measurement covers what
            // the game does on this thread.
            long before = GC.GetAllocatedBytesForCurrentThread();
            game.Run(5);
            return GC.GetAllocatedBytesForCurrentThread() - before;
        }));
    }
}
