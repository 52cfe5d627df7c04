/*
 * Checks what the player hears, by reading the test host's record of the sounds played, their
 * volumes and the times at which they began. Three tests play on a board and tap or click; the one
 * about volume plays sounds directly from the menu. The fanfare test also measures the recorded
 * samples, so it follows the sound file instead of a fixed length.
 */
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
        // The bomb in the middle has the four rockets at its corners and sets them all off.
        game.Tap(column: 2, row: 2);
        game.Settle();
        Assert.Single(game.Host.SoundsPlayed, "rocket");
    }

    [Fact]
    public void The_sound_switch_is_heard_only_when_it_turns_sound_on()
    {
        using var game = TestGame.Playing("R R B");
        game.Click("Pause");
        // Sound is on at first, so this click turns it off and must stay silent.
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

        // Only the last four entries have distinct names; the repeated bombs would make
        // `ToDictionary` throw.
        var volumes = game.Host.VolumesPlayed.TakeLast(4).ToDictionary();
        Assert.Equal([1, 1, 1], [volumes["win"], volumes["star3"], volumes["well_done"]]);
        Assert.InRange(volumes["pop"], 0.1f, 0.7f);
    }

    [Fact]
    public void The_win_fanfare_opens_on_its_own_and_the_stars_chime_in_after_it()
    {
        using var game = TestGame.Playing("""
            G G B B
            Y Y B B
            R R R G
            """, goals: [("red", 3)]);
        game.Tap(column: 0, row: 2);
        game.RunUntil(() => game.Host.Heard.Any(voice => voice.Clip.Name == "win"));
        game.Run(3);

        var fanfare = game.Host.Heard.Single(voice => voice.Clip.Name == "win");
        // The score bar chimed as it passed each star; the popup's chimes come with the fanfare.
        var chimes = game.Host.Heard
            .Where(voice => voice.Clip.Name.StartsWith("star", StringComparison.Ordinal) && voice.Begun >= fanfare.Begun).ToList();
        Assert.Equal(["star1", "star2", "star3"], chimes.Select(voice => voice.Clip.Name));
        Assert.All(chimes.Zip(chimes.Skip(1)), pair => Assert.Equal(0.5, pair.Second.Begun - pair.First.Begun, 0.02));

        double phrase = FirstPhraseSeconds(fanfare.Clip);
        Assert.True(phrase > 0.3, $"the fanfare opens with only {phrase:0.00} s");
        Assert.All(chimes, chime => Assert.True(chime.Begun >= fanfare.Begun + phrase,
            $"{chime.Clip.Name} comes in {chime.Begun - fanfare.Begun:0.00} s into the fanfare, whose first phrase lasts {phrase:0.00} s"));
    }

    /// <summary>Until the sound first falls 10 dB under its loudest, over 50 ms at a time: a breath after its opening.</summary>
    private static double FirstPhraseSeconds(AudioClip clip)
    {
        var samples = System.Runtime.InteropServices.MemoryMarshal.Cast<byte, short>(clip.ReadSamples()).ToArray();
        // A twentieth of a second: 2,205 samples at 44,100 Hz.
        int window = clip.SampleRate / 20;
        // Mean squares measure power, so 10 dB less is a tenth of the value.
        var levels = samples.Chunk(window).Select(chunk => chunk.Average(sample => (double)sample * sample)).ToList();
        int loudest = levels.IndexOf(levels.Max());
        // The search starts at the loudest window, so a quiet lead-in is not taken for the breath.
        int breath = levels.FindIndex(loudest, level => level < levels[loudest] / 10);
        // Without such a drop the whole clip counts as the phrase. Otherwise window 8 gives 8 *
        // 2,205 / 44,100 = 0.4 s.
        return breath < 0 ? clip.Seconds : breath * window / (double)clip.SampleRate;
    }
}
