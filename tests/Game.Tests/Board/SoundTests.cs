using Glimmet.Scripts.Gameplay;

namespace Pelloria.Game.Tests;

public sealed class SoundTests
{
    [Fact]
    public void Rockets_that_go_off_together_share_one_sound()
    {
        using var game = TestGame.Playing("""
            R B G B R
            B | G | B
            G B @ B G
            B - G - B
            R B G B R
            """);
        game.Tap(column: 2, row: 2);
        game.Settle();
        Assert.Single(game.Host.SoundsPlayed, "rocket");
    }

    [Fact]
    public void The_sound_switch_is_heard_only_when_it_turns_sound_on()
    {
        using var game = TestGame.Playing("R R B");
        game.Click("Pause");
        game.Click("exit/Sound");
        Assert.DoesNotContain("toggle", game.Host.SoundsPlayed);
        game.Run(0.5f);
        game.Click("exit/Sound");
        Assert.Single(game.Host.SoundsPlayed, "toggle");
    }

    [Fact]
    public void A_crowd_of_bombs_turns_the_next_pop_down_but_never_a_win_or_a_star()
    {
        using var game = TestGame.AtMenu();
        for (int i = 0; i < 8; i++)
        {
            SoundBase.Instance.PlayOneShot(Resources.Sound("big_bomb"));
            game.Step();
        }

        foreach (string name in (string[])["win", "star3", "well_done", "pop"]) SoundBase.Instance.PlayOneShot(Resources.Sound(name));

        var volumes = game.Host.VolumesPlayed.TakeLast(4).ToDictionary();
        Assert.Equal([1, 1, 1], [volumes["win"], volumes["star3"], volumes["well_done"]]);
        Assert.InRange(volumes["pop"], 0.1f, 0.7f);
    }
}
