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
}
