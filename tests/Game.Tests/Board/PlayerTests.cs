/*
 * Checks the automated players that choose taps, and the balance that plays a level repeatedly
 * with them. The choices are tested on boards drawn as text with a seeded random source, by
 * looking at the piece that `ChooseTap` returns; the test itself has to carry out the tap.
 * `Balance.Measure` starts from a given seed and lets a callback change the level before it is
 * played.
 */
using Glimmet.Scripts.Gameplay.LevelHandle;
using Glimmet.Scripts.Items;

namespace Pelloria.Game.Tests;

/// <summary>The players that the balance measures levels with.</summary>
public sealed class PlayerTests
{
    private static readonly (string Kind, int Count)[] Reds = [("red", 99)];

    [Fact]
    public void The_strong_player_fires_a_pair_before_it_makes_a_bonus()
    {
        using var game = TestGame.Playing("""
            R R R R
            R - @ Y
            G B Y G
            """, goals: Reds);

        // Five joined reds would make a bonus, but the rocket and the bomb already lie side by
        // side.
        var tap = new StrongPlayer(game, new RandomSource(1)).ChooseTap();

        Assert.True(tap is Rocket or Bomb, $"It chose the {tap?.Object.Name}.");
    }

    [Fact]
    public void The_strong_player_pops_another_colour_to_join_the_goal_into_a_bonus()
    {
        // The blue pair lets the top reds fall onto the three below: five reds, which make a rocket.
        using var game = TestGame.Playing("""
            R R G Y
            B B Y G
            R R R Y
            G Y G B
            """, goals: Reds);

        var strong = new StrongPlayer(game, new RandomSource(1)).ChooseTap();
        var goalMinded = new GoalPlayer(game, new RandomSource(1)).ChooseTap();

        // Rows count from the top: the goal player takes the three reds of row 2 as they are.
        Assert.Equal((PieceColors.Names.ToList().IndexOf("blue"), 1), (strong!.Color, strong.pos.Y));
        Assert.Equal((PieceColors.Names.ToList().IndexOf("red"), 2), (goalMinded!.Color, goalMinded.pos.Y));
    }

    [Fact]
    public void The_strong_player_makes_its_bonus_beside_another_and_then_fires_the_pair()
    {
        using var game = TestGame.Playing("""
            Y Y Y Y Y
            R G R G @
            """, goals: Reds);
        var player = new StrongPlayer(game, new RandomSource(1));

        var tap = player.ChooseTap()!;
        // The bonus appears at the tapped cell, and of the five yellows only column 4 lies next to
        // the bomb.
        Assert.Equal(new Int2(4, 0), tap.pos);
        game.Tap(tap.pos.X, tap.pos.Y);
        game.Settle();

        Assert.IsType<Rocket>(game.PieceAt(4, 0));
        Assert.True(player.ChooseTap() is Rocket or Bomb);
    }

    [Fact]
    public void A_balance_that_meets_a_game_without_end_names_the_level_and_the_seed()
    {
        // Ten seconds of play are far too few for any level, the more so with moves that last and a goal that does not.
        var impatient = PlayerKind.Goal with { LongestGame = 10 };

        var failure = Assert.Throws<PlayFailure>(() => Balance.Measure(7, impatient, runs: 3, firstSeed: 5, level =>
        {
            level.moves = 999;
            level.targets = new() { ["red"] = 9999 };
        }));

        // The first of the three runs already fails, so the message names the first seed.
        Assert.StartsWith("Level 7 with seed 5 could not be finished by the goal player: The level does not come to an end.", failure.Message);
    }

    [Fact]
    public void Balance_reads_the_moves_left_at_the_win_before_the_finale_spends_them()
    {
        var balance = Balance.Measure(1, PlayerKind.Goal, runs: 2, firstSeed: 1, level => level.moves = 40);

        Assert.All(balance.Games, game => Assert.True(game is { Won: true, MovesGiven: 40, MovesLeft: > 20, Stars: >= 1 }, $"{game}"));
        Assert.InRange(balance.MedianMovesLeft, 21, 39);
        // Each game was won with at least one star, so the three shares add up to 1, compared to
        // three decimals.
        Assert.Equal(1, balance.ShareOfStars(1) + balance.ShareOfStars(2) + balance.ShareOfStars(3), 3);
    }
}
