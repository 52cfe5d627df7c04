/*
 * Checks that coin gains close together share one floating text, and that a gain after it has gone
 * counts from zero.
 */
using Glimmet.Scripts.Gameplay;

namespace Pelloria.Game.Tests;

public class GainTests
{
    [Fact]
    public void Coins_gained_float_up_as_one_sum_with_a_jingle_and_a_later_gain_starts_afresh()
    {
        using var game = TestGame.AtMenu();
        string Shown() => Assert.Single(Stage.FindAll<FloatTextPool>()).valueText.Text;

        // Gains up to half a second apart still join: 7 + 7 + 7 gives the 21 below.
        foreach (float pause in (float[])[0.1f, 0.5f, 0.5f])
        {
            GameManager.Instance.AddCoins(7);
            game.Run(pause);
        }
        Assert.Equal("21", Shown());
        Assert.Contains("coin", game.Host.SoundsPlayed);

        game.Run(2);
        Assert.Empty(Stage.FindAll<EffectLifeTime>());
        GameManager.Instance.AddCoins(5);
        game.Step(2);
        // A sum carried over would read 26.
        Assert.Equal("5", Shown());
        Assert.True(game.Sees("+"));
    }
}
