/*
 * Plays obstacles on small boards drawn as text and checks when they give way, which goals they
 * count towards and how pieces fall around them. Taps name the column, then the row, both from
 * zero at the top left, and `Left` reads what remains of a goal by its place in the list. A goal
 * of 99 reds keeps a level from being won before the checks are done.
 */
using Glimmet.Scripts.Gameplay.LevelHandle;
using Glimmet.Scripts.Items;

namespace Pelloria.Game.Tests;

public sealed class ObstacleTests
{
    [Theory]
    [InlineData("S", "stone", 1)]
    [InlineData("X", "box", 1)]
    [InlineData("sR", "shell", 1)]
    [InlineData("J", "jelly", 1)]
    [InlineData("N", "snail", 2)]
    [InlineData("3", "barrel", 3)]
    public void An_obstacle_goes_and_counts_after_its_number_of_pops(string obstacle, string goal, int pops)
    {
        // With one colour the refills are red too, so the pair at column 0 can be popped again for
        // each further hit.
        using var game = TestGame.Playing($"R R {obstacle}", colors: 1, goals: [(goal, 1), ("red", 99)]);
        for (int pop = 0; pop < pops; pop++)
        {
            Assert.Equal(1, game.Left());
            game.Pop(0, 0);
        }

        Assert.Equal(0, game.Left());
        Assert.True(game.PieceAt(2, 0)!.IsPlain);
    }

    [Fact]
    public void A_barrel_loses_one_layer_a_move_and_a_shell_ignores_other_colours()
    {
        using var game = TestGame.Playing("""
            R R sG
            R 3 _
            """);
        // The three reds touch the barrel from two sides, yet it goes only from layer 3 to 2.
        game.Pop(0, 0);
        Assert.Equal((2, 1), (game.PieceAt(1, 1)!.layeredBlock!.currentLayer, game.Count(PieceNames.Shell)));
    }

    [Fact]
    public void A_bubble_goes_with_its_cube_while_a_cage_takes_the_hit_for_it()
    {
        using var game = TestGame.Playing("R R~ R#", goals: [("bubble", 1), ("cage", 1), ("red", 99)]);
        var caged = game.PieceAt(2, 0)!.Ref;
        game.Pop(2, 0);
        Assert.Equal(20, game.Moves);

        game.Pop(1, 0);
        // Two reds went, 99 to 97: the caged one lost its cage instead.
        Assert.Equal((0, 0, 97), (game.Left(0), game.Left(1), game.Left(2)));
        Assert.True(caged.Current!.touchable);
    }

    [Fact]
    public void A_blast_frees_a_coconut_from_its_cage_and_it_is_collected_at_the_bottom()
    {
        using var game = TestGame.Playing("""
            C# @ Y Y
            G  B Y G
            """, goals: [("coconut", 1), ("cage", 1)]);
        game.Pop(1, 0);
        Assert.All(game.Board.squares, square => Assert.Null(square.overlapItem));
        Assert.NotEqual(GameState.Playing, game.State);
        Assert.Equal((0, 0), (game.Left(0), game.Left(1)));
    }

    [Fact]
    public void Jelly_takes_one_cube_after_a_move_that_spares_it_and_none_after_one_that_does_not()
    {
        using var game = TestGame.Playing("R R _ G J _ J B B", goals: [("jelly", 2)]);
        // The blues touch the jelly at column 6, so the goal falls to 1 and nothing spreads.
        game.Pop(7, 0);
        Assert.Equal(1, game.Left());
        // The reds touch no jelly. The one at column 4 has a hole on its right, so it must take
        // column 3, and the goal rises to 2.
        game.Pop(0, 0);
        Assert.Equal(2, game.Left());
        Assert.IsType<JellySpreading>(game.PieceAt(3, 0));
    }

    [Fact]
    public void An_aquarium_gives_a_fish_for_each_hit_until_the_goal_is_met()
    {
        using var game = TestGame.Playing("""
            R R
            R A
            """, colors: 1, goals: [("fish", 3), ("red", 99)]);
        // The three reds touch the aquarium from two sides, which gives two fish: 3 becomes 1.
        game.Pop(0, 0);
        Assert.Equal(1, game.Left());
        game.Pop(0, 0);
        Assert.DoesNotContain(game.Cleared(() => game.Tap(0, 0)), piece => piece.Name == PieceNames.Aquarium);
        Assert.Equal((0, 1), (game.Left(), game.Count(PieceNames.Aquarium)));
    }

    [Fact]
    public void A_chest_falls_only_when_both_cells_under_it_are_open()
    {
        using var game = TestGame.Playing("""
            _ T t _
            _ t t _
            R R G G
            """, goals: [("treasure", 1), ("red", 99)]);
        // This opens the cell under the chest's left half only; the greens still hold up the right
        // half.
        game.Pop(0, 2);
        Assert.Null(game.PieceAt(1, 2));
        Assert.Equal(1, game.Left());
        game.Pop(3, 2);
        Assert.Equal((0, 0), (game.Left(), game.Count(PieceNames.IngredientBig)));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(4)]
    public void Either_of_two_groups_that_share_a_rainbow_cube_can_be_popped_with_it(int column)
    {
        using var game = TestGame.Playing("G G * B B");
        Assert.Equal(3, game.Cleared(() => game.Tap(column, 0)).Count);
    }

    [Fact]
    public void A_rainbow_cube_joins_a_group_and_counts_as_itself()
    {
        using var game = TestGame.Playing("G * G", goals: [("rainbow", 1), ("green", 9)]);
        game.Pop(0, 0);
        Assert.Equal((0, 7), (game.Left(0), game.Left(1)));
    }
}
