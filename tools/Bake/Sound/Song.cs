/*
 * Reads a song into tracks, sections and a play order, then lays the played sections end to end in
 * one mix and takes a loop from it. Read only fills the fields; notes are made in Render once the
 * whole file is in, so the last tempo and loudness hold for the whole song. Order matters within
 * the file: a track comes before its bars, chords before the patterns over them, and a section
 * before the play line that names it. Positions are counted in bars from the start of the song,
 * and SecondsAt turns them into time.
 */
namespace Pelloria.Bake.Sound;

/// <summary>Turns a ".song" file of tracks, sections and bars into looping music. content/README.md describes the form.</summary>
public sealed class Song
{
    private const int SampleRate = Mix.SampleRate;
    private const int BeatsPerBar = 4;
    private const double OffbeatStrength = 0.86;

    /// <summary>No two notes are struck quite alike, or quite on time.</summary>
    private const double StrengthSpread = 0.18;
    private const double TimingSpread = 0.006;

    private readonly Dictionary<string, Track> tracks = [];
    private readonly Dictionary<string, Section> sections = [];
    private readonly List<Section> playOrder = [];
    /// <summary>
    /// The fixed seed makes a song come out the same on each bake. Steps draw from it in turn, so
    /// one added early changes the touch of those after it.
    /// </summary>
    private readonly Random touch = new(1);
    private readonly Mix mix = new(SampleRate);
    private Section? latest;
    private double beatSeconds = 0.6;
    private double swing;
    private (double Value, int Line) loudness = (-30, 0);

    /// <summary>A run of bars with their chords. A track's bars repeat until the chords run out.</summary>
    private sealed record Section(List<Chord[]> Chords, OrderedDictionary<Track, List<string[]>> Patterns);

    private Section Current => latest ?? throw new FormatException("this belongs in a section");

    public static Clip Render(SourceFile file)
    {
        var song = new Song();
        RecipeLine.ReadAll(file, song.Read);

        var bars = 0;
        List<float> entryPoints = [];
        foreach (var section in song.playOrder)
        {
            entryPoints.Add((float)song.SecondsAt(bars));
            foreach (var (track, pattern) in section.Patterns)
                song.Perform(track, pattern, section.Chords, bars);
            // The chords alone set a section's length: a longer pattern is cut off, and a section
            // without patterns passes as silence.
            bars += section.Chords.Count;
        }

        if (song.mix.IsEmpty)
            throw file.Fault("it plays no notes");
        var loop = RecipeLine.Finish(file, song.loudness, () => song.mix.ToLoop(song.loudness.Value, song.SecondsAt(bars)));
        return new Clip(file.ResourcePath, SampleRate, loop, Limiting: song.mix.Limiting, EntryPoints: [.. entryPoints]);
    }

    private static List<string[]> Bars(string[] words)
    {
        List<string[]> bars = [.. string.Join(' ', words).Split('|')
            .Select(bar => bar.Split(' ', StringSplitOptions.RemoveEmptyEntries))];
        // A bar may have a power of two or a multiple of six steps: 8 and 12 pass, 3 and 10 do
        // not. Zero is a multiple of six too, so the empty bar that a stray bar line leaves needs
        // its own check.
        return bars.Find(bar => bar.Length == 0 || (!int.IsPow2(bar.Length) && bar.Length % 6 != 0)) is { } odd
            ? throw new FormatException(
                $"the bar \"{string.Join(' ', odd)}\" has {odd.Length} steps, which do not fit {BeatsPerBar} beats")
            : bars;
    }

    private void Read(RecipeLine line)
    {
        switch (line.Words)
        {
            case ["tempo", var beatsPerMinute]:
                beatSeconds = 60 / RecipeLine.Number(beatsPerMinute, 40, 240);
                swing = line.Option("swing", 0, 0, 0.2);
                break;
            case ["loudness", var decibels]:
                loudness = (RecipeLine.Loudness(decibels), line.LineNumber);
                break;
            case ["track", var name, var voice, var key]:
                tracks[name] = new Track(
                    line.Voice(voice),
                    Pitch.Key(key),
                    line.Option("gain", 1, 0.001, 10),
                    line.Option("room", 0, 0, 1),
                    line.Option("strum", 0, 0, 1),
                    line.Option("damp", 0, 0, 1));
                break;
            case ["section", var name]:
                sections[name] = latest = new Section([], []);
                break;
            case ["chords", .. var bars]:
                Current.Chords.AddRange(Bars(bars).Select(bar => Array.ConvertAll(bar, Chord.Parse)));
                break;
            case ["play", .. var names]:
                // The play order holds the section itself, so lines added to it further down still
                // sound.
                playOrder.AddRange(names.Select(name =>
                    sections.GetValueOrDefault(name) ?? throw new FormatException($"there is no section \"{name}\"")));
                break;
            case [var name, .. var bars] when tracks.TryGetValue(name, out var track):
                AddBars(track, Bars(bars));
                break;
            default:
                throw new FormatException(
                    "expected \"tempo\", \"loudness\", \"track\", \"section\", \"chords\", \"play\" or a track's name");
        }
    }

    private void AddBars(Track track, List<string[]> bars)
    {
        if (Current.Chords is not [[var chord, ..], ..])
            throw new FormatException("a section starts with its chords");

        // Trying each step now reports a wrong one with its line.
        foreach (var step in bars.SelectMany(bar => bar))
            track.Play(step, chord);
        Current.Patterns.TryAdd(track, []);
        Current.Patterns[track].AddRange(bars);
    }

    /// <summary>
    /// Steps are gathered first because a note's length runs to the next step, which may lie in a
    /// later bar. Holds are left out, which stretches the step before them.
    /// </summary>
    private void Perform(Track track, List<string[]> pattern, List<Chord[]> chords, int firstBar)
    {
        List<(double Bar, string Step, Chord Chord)> steps = [];
        foreach (var (bar, barChords) in chords.Index())
        {
            var written = pattern[bar % pattern.Count];
            // With 8 steps over 2 chords, steps 0 to 3 take the first chord and 4 to 7 the second.
            for (var i = 0; i < written.Length; i++)
            {
                // A rest ends a held note; a struck one rings on through it.
                if (written[i] != Track.Hold && (written[i] != Track.Rest || track.Voice.IsHeld))
                    steps.Add((firstBar + bar + (double)i / written.Length, written[i], barChords[i * barChords.Length / written.Length]));
            }
        }

        foreach (var (index, (bar, step, chord)) in steps.Index())
        {
            var end = index + 1 < steps.Count ? steps[index + 1].Bar : firstBar + chords.Count;
            var seconds = Math.Round(SecondsAt(end) - SecondsAt(bar), 2);
            var (keys, strength) = track.Play(step, chord);
            // A step at bar 2.125 falls on beat 8.5, so it gets 0.86 of its strength, less up to
            // 18 percent.
            strength *= (double.IsInteger(bar * BeatsPerBar) ? 1 : OffbeatStrength) * (1 - StrengthSpread * touch.NextDouble());
            var start = SecondsAt(bar) + TimingSpread * touch.NextDouble();
            foreach (var (order, key) in keys.Index())
            {
                var note = new Note(track.Voice, Pitch.Hertz(key), Pitch.Hertz(key), track.Voice.IsHeld ? seconds : track.Voice.Ring);
                // Four keys get half the gain each, so a chord carries about the power of one
                // note.
                var gain = track.Gain * strength / Math.Sqrt(keys.Length);
                mix.Add(start + order * track.Strum, note, gain, track.Room, track.Damp > 0 ? (seconds, track.Damp) : null);
            }
        }
    }

    /// <summary>Swing delays the middle of each beat and leaves the beats themselves in place.</summary>
    private double SecondsAt(double bar)
    {
        // With a swing of 0.1, beat 2.5 moves to 2.6, beat 2.25 to 2.3, and beat 2 stays. As swing
        // is at most 0.2, time still runs forward everywhere and steps keep their order.
        var beat = bar * BeatsPerBar;
        return (beat + swing * (1 - Math.Abs(2 * (beat % 1) - 1))) * beatSeconds;
    }
}
