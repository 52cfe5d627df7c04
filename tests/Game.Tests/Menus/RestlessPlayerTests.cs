/*
 * Random presses, Escapes and forced endings drive the whole game, while a handler on Stepped
 * checks the rules about lives after each step. The seed feeds both the host and the choice of
 * presses, so a failing run can be repeated. The handler keeps level, lives, paid and tries, and
 * the loop below reads level and tries to choose its next move and to know when to stop.
 */
using Glimmet.Scripts.Gameplay.LevelHandle;
using static Pelloria.Game.Tests.MenuSteps;

namespace Pelloria.Game.Tests;

/// <summary>A player who presses whatever is on screen, in any order and at any moment.</summary>
public sealed class RestlessPlayerTests
{
    private const int Presses = 400, FewestTries = 3;

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void IsNeverTrappedNeverPlaysWithoutALifeAndPaysOneATryAtMost(int seed)
    {
        using var game = Returning(coins: 1000, lives: 2, host: new TestHost(seed));
        var random = new RandomSource(seed);
        var (level, lives, paid, tries) = ((LevelManager?)null, Lives, 0, 0);
        game.Stepped += () =>
        {
            // A new level instance, or none, starts a new account before the loss is added. A life
            // taken in the step that leaves the level would therefore count against the map, where
            // none may be paid.
            if (LevelManager.Instance != level)
            {
                (level, paid) = (LevelManager.Instance, 0);
                Assert.True(level is null || Lives > 0, "A level began with no life.");
                if (level is not null) tries++;
            }

            // Gains are left out: going from 2 lives to 1 and then to 5 still counts as one paid.
            paid += Math.Max(lives - Lives, 0);
            lives = Lives;
            Assert.InRange(paid, 0, level is null ? 0 : 1);
        };

        // Goes on past 400 presses until three levels have begun, but gives up at 4000.
        for (int i = 0; i < Presses || tries < FewestTries; i++)
        {
            Assert.True(i < Presses * 10, $"Only {tries} levels were ever started.");
            game.RunUntil(() => Pressable().Count > 0, limit: 15, what: $"anything to press behind \"{Front}\"");
            if (random.Chance(0.15f)) game.Press(Key.Escape);
            else if (level is { GameState: GameState.Playing } && random.Chance(0.15f)) End(level, won: random.Chance(0.4f));
            else game.Click(random.Pick(Pressable()));
            game.Run(random.Chance(0.5f) ? 0.02f : random.Range(0.1f, 1f));
        }
    }

    /// <summary>
    /// Only sets the condition for an ending; the game's own steps then carry it out.
    /// </summary>
    private static void End(LevelManager level, bool won)
    {
        if (won) level.GameState = GameState.PreWin;
        else level.moves.SetValue(0);
    }

    /// <summary>The middles of the buttons that a press would reach, and of the map's open levels.</summary>
    private static List<Vector2> Pressable() =>
    [
        .. Stage.FindAll<Button>()
            .Where(button => !button.Quiet && Interface.HitTest(TestWorld.ScreenPoint(button.Object))?.Control == button)
            .Select(button => TestWorld.ScreenPoint(button.Object)),
        .. Stage.FindAll<Glimmet.Map.MapScripts.MapLevel>()
            .Where(node => !node.IsLocked && Front == "").Select(node => TestWorld.ScreenPoint(node.Object)),
    ];
}
