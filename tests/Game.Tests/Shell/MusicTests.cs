/*
 * Listens to the music that the game really played and checks the change between the menu tune and
 * the play tune. The host records each loop as a voice with its begin, end and start position;
 * Mixdown adds such voices into samples, and Loudest and LargestBend measure them. One test looks
 * for clicks and gaps in the crossfade, the other checks where a tune resumes after a visit
 * elsewhere.
 */
using Glimmet.Scripts.Gameplay;
using static Pelloria.Game.Tests.MenuSteps;

namespace Pelloria.Game.Tests;

public sealed class MusicTests
{
    private const int Rate = 48_000;

    [Fact]
    public void The_menu_tune_fades_out_under_the_play_tune_with_no_step_in_the_samples()
    {
        using var game = Returning(prepare: static () => TestGame.WinLevels(2));
        game.Run(3);
        var menu = Assert.Single(game.Host.LoopsPlayed);

        IntoLevel(game, 3);
        game.Run(2);
        var play = game.Host.LoopsPlayed[^1];
        Assert.Equal(["music_menu", "music_play"], game.Host.LoopsPlayed.Select(voice => voice.Clip.Name));
        // The tunes overlap for about half a second: the new one begins before the old one has
        // ended.
        Assert.InRange(menu.Ended - play.Begun, 0.3, 0.7);
        Assert.Equal(1, play.LastVolume);

        // Each tune comes and goes in silence, so the mix has no step where one starts or stops.
        Assert.InRange(Loudest(menu, menu.Ended - 0.005, menu.Ended), 0, 0.001);
        Assert.InRange(Loudest(play, play.Begun, play.Begun + HeardVoice.StartSeconds + 0.005), 0, 0.001);
        // The old tune must still be heard 0.1 s into the change. Without this, a tune cut off at
        // once could pass the check for a silent end.
        Assert.True(Loudest(menu, play.Begun + 0.1, play.Begun + 0.15) > 0.01, "the menu tune stopped dead");

        // Nor does the fade bend the wave further than the two tunes do by themselves.
        double change = play.Begun;
        float before = LargestBend(Mixdown(game.Host.LoopsPlayed, change - 3, change - 0.5));
        float after = LargestBend(Mixdown(game.Host.LoopsPlayed, change + 1, change + 2));
        float across = LargestBend(Mixdown(game.Host.LoopsPlayed, change - 0.5, change + 1));
        // The bend of a sum is at most the sum of the bends, so two smoothly faded tunes stay
        // within this bound while a click would stand out above it.
        Assert.True(across <= before + after, $"across the change {across}; the menu tune alone {before}, the play tune {after}");
    }

    [Fact]
    public void Back_and_forth_between_the_map_and_a_level_carries_each_tune_on_from_a_later_section()
    {
        using var game = Returning(prepare: static () => TestGame.WinLevels(2));
        IntoLevel(game, 3);
        // Long enough for the play tune to get well into its length, so that resuming later
        // differs from starting over.
        game.Run(40);
        game.Click("Pause");
        game.Click("Quit");
        game.WaitForScene(SceneNames.Map);
        game.Run(1);
        IntoLevel(game, 3);

        var menus = game.Host.LoopsPlayed.FindAll(voice => voice.Clip.Name == "music_menu");
        var plays = game.Host.LoopsPlayed.FindAll(voice => voice.Clip.Name == "music_play");
        Assert.Equal((2, 2), (menus.Count, plays.Count));
        Assert.Equal(0, plays[0].Start);
        // Where the play tune was left: its start plus the time it was heard, less 0.4 s for the
        // fade-out.
        double leftAt = plays[0].Start + (plays[0].Ended - plays[0].Begun - 0.4);
        Assert.Contains(plays[1].Start, plays[1].Clip.EntryPoints);
        // It resumes at an entry point no earlier than where it was left and at most 30 s further
        // on, so nothing already heard is repeated.
        Assert.InRange(plays[1].Start, leftAt, leftAt + 30);
        Assert.Contains(menus[1].Start, menus[1].Clip.EntryPoints);
        Assert.True(menus[1].Start > 0);
    }

    /// <summary>
    /// Works from the menu or from the map, as only the menu needs the Play button. It skips the
    /// tutorial if one appears, which would otherwise stand in the way of the next click.
    /// </summary>
    private static void IntoLevel(TestGame game, int level)
    {
        if (Stage.SceneName != SceneNames.Map)
        {
            game.Click("Play");
            game.WaitForScene(SceneNames.Map);
            game.Run(0.5f);
        }

        game.TapLevel(level);
        game.WaitForPopup("play_menu");
        game.Click("play_menu/Play");
        game.WaitForScene(SceneNames.Game);
        if (game.WaitForTutorial()) game.Click("Skip");
    }

    /// <summary>
    /// Takes one sample per 1/48000 s from the start time on, so 5 ms make about 240 samples.
    /// Voices are added without clipping.
    /// </summary>
    private static float[] Mixdown(List<HeardVoice> voices, double from, double to)
    {
        var mix = new float[(int)((to - from) * Rate)];
        for (int i = 0; i < mix.Length; i++)
        {
            double time = from + (double)i / Rate;
            foreach (var voice in voices) mix[i] += voice.SampleAt(time);
        }

        return mix;
    }

    private static float Loudest(HeardVoice voice, double from, double to) =>
        Mixdown([voice], from, to).Max(MathF.Abs);

    /// <summary>
    /// The second difference measures how sharply the wave turns: 1, 2, 3 gives 0, while a jump
    /// such as 0, 0, 1 gives 1. It needs at least three samples, since Max throws on an empty
    /// sequence.
    /// </summary>
    private static float LargestBend(float[] samples) =>
        Enumerable.Range(2, samples.Length - 2).Max(i => Math.Abs(samples[i] - 2 * samples[i - 1] + samples[i - 2]));
}
