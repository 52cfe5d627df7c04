/*
 * Makes sure that input arriving too early does nothing: taps during a lesson before it points at
 * a cell, and clicks on a win popup that has only just opened.
 */
using Glimmet.Scripts.Gameplay;
using Glimmet.Scripts.Gameplay.LevelHandle;
using Glimmet.Scripts.Settings;

namespace Pelloria.Game.Tests;

public sealed class HasteTests
{
    [Fact]
    public void A_quick_tap_does_not_spend_a_lessons_boost_before_the_lesson_shows_where()
    {
        using var game = TestGame.Playing(level: 14);
        game.Click("Boosts/RocketBoost");
        // The boost is already chosen, so any of these taps that reached the board would spend it.
        for (int frame = 0; frame < 30; frame++) game.Tap(2, 6);
        Assert.Equal([BoostType.RocketBoost], GameManager.Instance.boostTypesGame);
    }

    [Fact]
    public void The_second_click_of_a_skip_does_not_press_the_win_popup_as_it_opens()
    {
        using var game = TestGame.Playing("R R", goals: [("red", 2)]);
        game.Tap(0, 0);
        game.RunUntil(() => game.State == GameState.Win);
        game.Run(0.15f);
        Assert.False(game.CanClick("win/Next"));
        // The button is dead 0.15 seconds after the win and must answer by 0.45.
        game.Run(0.3f);
        Assert.True(game.CanClick("win/Next"));
    }
}
