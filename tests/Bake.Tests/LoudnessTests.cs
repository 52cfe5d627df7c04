/*
 * Checks the loudness meter, the limiter and the rendering of sounds against figures that can be
 * worked out by hand, then holds the shipped sounds and songs to their ranks. Test tones come from
 * a sine helper and test recipes are rendered in memory, while shipped files are read from the
 * repository's content folder. Rendered samples are turned back into floats before the meter reads
 * them. The table of ranks in content/README.md is compared with the recipes, so a sound's rank
 * and its row there must change together.
 */
using System.Reflection;
using System.Text.RegularExpressions;
using Pelloria.Bake.Sound;

namespace Pelloria.Bake.Tests;

public sealed partial class LoudnessTests
{
    private const int Rate = 48_000;

    private static readonly string Content = Path.Combine(
        typeof(LoudnessTests).Assembly.GetCustomAttributes<AssemblyMetadataAttribute>().Single(entry => entry.Key == "RepositoryRoot").Value!,
        "content");

    [Theory]
    [InlineData(48_000, -20)]
    [InlineData(44_100, -20)]
    [InlineData(32_000, -6)]
    public void A_1_kHz_sine_reads_3_LU_under_its_peak_and_silence_does_not_count(int rate, double peakDecibels)
    {
        var sine = Sine(rate, 1000, Math.Pow(10, peakDecibels / 20), seconds: 3);
        // If they were averaged in, ten silent seconds after three of tone would pull the reading
        // down by about 6.4 dB, far beyond the 0.3 allowed below.
        float[] thenSilence = [.. sine, .. new float[10 * rate]];

        // A sine's mean power lies 10 log10(2) = 3.01 dB under its peak, so a peak of -20 dB reads
        // -23.01.
        Assert.Equal(peakDecibels - 3.01, Meter.MomentaryMax(sine, rate), 0.05);
        Assert.Equal(peakDecibels - 3.01, Meter.Integrated(sine, rate), 0.05);
        // The windows that the sine's end only partly fills still count, as on a meter; the silence does not.
        Assert.Equal(peakDecibels - 3.01, Meter.Integrated(thenSilence, rate), 0.3);

        // The weighting all but drops a rumble and lifts the treble: 14 dB less at 20 Hz than at 1 kHz, 3.35 dB more at 10 kHz.
        Assert.Equal(-23.01 - 13.97, Meter.Integrated(Sine(rate, 20, 0.1, 3), rate), 0.1);
        Assert.Equal(-23.01 + 3.35, Meter.Integrated(Sine(rate, 10_000, 0.1, 3), rate), 0.1);
    }

    [Fact]
    public void A_sound_shorter_than_the_window_reads_as_a_meter_shows_it_with_silence_around()
    {
        // A tenth of a second is a quarter of the window: 6 dB under the same tone held.
        Assert.Equal(-23.01 - 6.02, Meter.MomentaryMax(Sine(Rate, 1000, 0.1, 0.1), Rate), 0.1);
    }

    [Fact]
    public void The_limiter_holds_a_spike_under_the_ceiling_and_leaves_the_body_as_it_was()
    {
        var body = Sine(Rate, 440, 0.3, seconds: 4);
        var sound = (float[])body.Clone();
        // The spike starts at half a second and lasts 96 samples, or 2 ms. Up to 0.9 on top of a
        // body of 0.3 can reach about 1.2.
        int spike = Rate / 2;
        for (int i = 0; i < Rate / 500; i++)
            sound[spike + i] += 0.9f * MathF.Sin(i * 0.7f);

        var original = (float[])sound.Clone();
        double cut = Limiter.Limit(sound, Rate, Mix.Ceiling);

        Assert.InRange(sound.Max(MathF.Abs), Mix.Ceiling - 0.02, Mix.Ceiling + 1e-5);
        Assert.InRange(cut, 3, 6);
        var lookAhead = (int)(Limiter.LookAheadSeconds * Rate);
        // The gain may begin to fall one look-ahead before the spike; samples earlier than that
        // must come out exactly as they went in.
        Assert.Equal(original[..(spike - lookAhead - 1)], sound[..(spike - lookAhead - 1)]);
        int recovered = spike + (int)(0.3 * Rate);
        Assert.All(sound[recovered..].Zip(original[recovered..]), pair => Assert.Equal(pair.Second, pair.First, 0.002));
        Assert.Equal(Meter.Integrated(body, Rate), Meter.Integrated(sound, Rate), 0.1);
    }

    [Fact]
    public void A_baked_sound_reads_its_loudness_line_even_when_its_transient_had_to_be_limited()
    {
        // The drum and the short noise start together, so their peaks stack into a transient ahead
        // of the longer pad.
        var clip = Bake("""
            loudness -17
            rank bonus
            0    drum  0.1  C2      gain=8
            0    noise 0.02 3000    gain=8
            0.05 pad   0.8  C4 E4 G4
            """);

        // At least 1 dB of limiting shows that the limiter had work to do; without that, the
        // loudness check below would prove little.
        Assert.InRange(clip.Limiting, 1, Mix.DeepestCut);
        Assert.Equal(-17, Meter.MomentaryMax(Floats(clip.Samples), clip.SampleRate), 0.1);
        Assert.InRange(clip.Samples.Max(sample => Math.Abs((int)sample)) / (double)short.MaxValue, 0.6, Mix.Ceiling + 1e-4);
    }

    [Fact]
    public void A_sound_is_refused_exactly_when_its_loudness_needs_the_limiter_to_cut_more_than_the_line()
    {
        // The same sound asked for louder and louder: each step asks the limiter for a little more.
        List<double> baked = [], refused = [];
        // Steps of 0.25 are exact in binary, so the loop runs 17 times and reaches -15 itself.
        for (double loudness = -19; loudness <= -15; loudness += 0.25)
        {
            try
            {
                var clip = Bake(FormattableString.Invariant($"""
                    loudness {loudness}
                    rank bonus
                    0    drum  0.1  C2      gain=8
                    0    noise 0.02 3000    gain=8
                    0.05 pad   0.8  C4 E4 G4
                    """));
                Assert.Equal(loudness, Meter.MomentaryMax(Floats(clip.Samples), clip.SampleRate), 0.1);
                baked.Add(clip.Limiting);
            }
            catch (ContentException fault)
            {
                Assert.Contains("test.sound(1)", fault.Message);
                // A refused sound gives no clip, so the cut it would have needed is read out of
                // the message.
                refused.Add(double.Parse(NeededCut().Match(fault.Message).Groups[1].Value, System.Globalization.CultureInfo.InvariantCulture));
            }
        }

        // Pins the limit itself, since the checks below are written in terms of DeepestCut and
        // would follow it to another value.
        Assert.Equal(6, Mix.DeepestCut);
        Assert.All(baked, cut => Assert.InRange(cut, 0, Mix.DeepestCut));
        Assert.All(refused, cut => Assert.True(cut > Mix.DeepestCut, $"refused at a cut of {cut} dB"));

        // Both sides of the line are met close to it, so the line is where it is said to be.
        Assert.InRange(baked.Max(), Mix.DeepestCut - 0.5, Mix.DeepestCut);
        // Max and Min throw on an empty list, so the steps must yield both baked and refused
        // sounds.
        Assert.InRange(refused.Min(), Mix.DeepestCut, Mix.DeepestCut + 0.5);
    }

    [Fact]
    public void The_shipped_sounds_keep_their_ranks_and_the_music_sits_well_under_a_pop()
    {
        var table = RankTable();
        var measured = new Dictionary<string, (SoundRank Rank, double Loudness)>();
        foreach (var path in Directory.GetFiles(Path.Combine(Content, "Sounds"), "*.sound"))
        {
            var clip = SoundRecipe.Render(Source(path));
            measured[clip.Path] = (clip.Rank, Meter.MomentaryMax(Floats(clip.Samples), clip.SampleRate));
            Assert.Equal(Mix.SampleRate, clip.SampleRate);
            Assert.True(clip.Limiting <= Mix.DeepestCut, $"{clip.Path} needs {clip.Limiting:0.0} dB of limiting");
        }

        // A recipe without a row and a row without a recipe both fail here, before the table is
        // looked up by name.
        Assert.Equal(measured.Keys.Order(), table.Keys.Order());
        foreach (var (name, (rank, loudness)) in measured)
        {
            Assert.True(table[name] == rank, $"{name} is a {rank} in its recipe, but a {table[name]} in content/README.md");
            var (quietest, loudest) = Ranks.Range(rank);
            Assert.InRange(loudness, quietest, loudest);
        }

        // Every rank lies wholly above the one below it.
        var ranks = Enum.GetValues<SoundRank>();
        // Relies on SoundRank's values rising from quiet to loud. Max and Min throw on an empty
        // set, so each rank needs at least one shipped sound.
        foreach (var (lower, higher) in ranks.Zip(ranks.Skip(1)))
            Assert.True(measured.Values.Where(sound => sound.Rank == lower).Max(sound => sound.Loudness)
                < measured.Values.Where(sound => sound.Rank == higher).Min(sound => sound.Loudness));
        Assert.All(["land", "step", "click"], name => Assert.Equal(SoundRank.Tap, measured[name].Rank));
        Assert.All(["pop", "ball", "stone"], name => Assert.Equal(SoundRank.Hit, measured[name].Rank));
        Assert.All(["bonus_appear", "bomb", "big_bomb", "rocket"], name => Assert.Equal(SoundRank.Bonus, measured[name].Rank));
        Assert.All(["win", "star", "star3", "well_done", "reward"], name => Assert.Equal(SoundRank.Reward, measured[name].Rank));

        foreach (var song in Directory.GetFiles(Path.Combine(Content, "Sounds"), "*.song"))
        {
            var clip = Song.Render(Source(song));
            // The pop is read at its loudest moment, the song as a whole. With a pop at -20, the
            // song must read between -30 and -26.
            double under = measured["pop"].Loudness - Meter.Integrated(Floats(clip.Samples), clip.SampleRate);
            Assert.True(under is >= 6 and <= 10, $"{clip.Path} is {under:0.0} LU under a pop");
            Assert.Equal(Mix.SampleRate, clip.SampleRate);
        }
    }

    [Fact]
    public void No_section_of_the_play_song_comes_within_6_LU_of_a_pop()
    {
        var pop = SoundRecipe.Render(Source(Path.Combine(Content, "Sounds", "pop.sound")));
        var song = Song.Render(Source(Path.Combine(Content, "Sounds", "music_play.song")));
        var music = Floats(song.Samples);
        double popLoudness = Meter.MomentaryMax(Floats(pop.Samples), pop.SampleRate);

        // Adds the song's end in seconds, so that the last section has an end too when each start
        // is paired with the next.
        float[] starts = [.. song.EntryPoints!, music.Length / (float)song.SampleRate];
        // More than five starts means at least five sections; with too few entry points the loop
        // would pass having checked little or nothing.
        Assert.True(starts.Length > 5);
        foreach (var (start, end) in starts.Zip(starts.Skip(1)))
        {
            var section = music[(int)(start * song.SampleRate)..(int)(end * song.SampleRate)];
            // Each section is measured alone, because quiet parts could make up for a loud one in
            // a reading of the whole song.
            double under = popLoudness - Meter.Integrated(section, song.SampleRate);
            Assert.True(under >= 6, FormattableString.Invariant($"the section from {start:0} s is only {under:0.0} LU under a pop"));
        }
    }

    /// <summary>Each sound's rank as content/README.md lists it: a row of the rank's name, its range, and its sounds.</summary>
    private static Dictionary<string, SoundRank> RankTable()
    {
        var readme = File.ReadAllText(Path.Combine(Content, "README.md"));
        var table = new Dictionary<string, SoundRank>();
        foreach (Match row in RankRow().Matches(readme))
        {
            var rank = Ranks.Parse(row.Groups["rank"].Value);
            // The range written in the table must be the one in the code, to one decimal: a hit's
            // is "-24 to -19.5".
            Assert.Equal($"{Ranks.Range(rank).Quietest:0.#} to {Ranks.Range(rank).Loudest:0.#}", row.Groups["range"].Value);
            // Add throws when a sound stands in the table twice, so a sound has one rank.
            foreach (Match name in NameInTicks().Matches(row.Groups["names"].Value))
                table.Add(name.Groups[1].Value, rank);
        }

        return table;
    }

    private static Clip Bake(string recipe) =>
        SoundRecipe.Render(new SourceFile("/test.sound", "Sounds/test.sound", System.Text.Encoding.UTF8.GetBytes(recipe)));

    private static SourceFile Source(string path) =>
        new(path, "Sounds/" + Path.GetFileName(path), File.ReadAllBytes(path));

    /// <summary>
    /// Full scale, 32767, becomes 1, the same scale as the sines that the meter is checked with.
    /// </summary>
    private static float[] Floats(short[] samples) => Array.ConvertAll(samples, sample => sample / (float)short.MaxValue);

    private static float[] Sine(int rate, double hertz, double amplitude, double seconds) =>
        [.. Enumerable.Range(0, (int)(seconds * rate)).Select(i => (float)(amplitude * Math.Sin(Math.Tau * hertz * i / rate)))];

    /// <summary>
    /// Multiline lets ^ and $ match at each line. A row in another form is passed over silently,
    /// and its sounds then turn up as missing from the table.
    /// </summary>
    [GeneratedRegex(@"^\| `(?<rank>[a-z]+)` \| (?<range>-?[\d.]+ to -?[\d.]+) \| (?<names>[^|]+) \|$", RegexOptions.Multiline)]
    private static partial Regex RankRow();

    [GeneratedRegex(@"cut (\d+\.\d+) dB")]
    private static partial Regex NeededCut();

    [GeneratedRegex("`([a-z0-9_]+)`")]
    private static partial Regex NameInTicks();
}
