/*
 * Reads a sound effect line by line and puts its notes into one mix, from which Render then takes
 * the samples. Notes are added as their lines are read, so a room line affects only the notes
 * below it. Loudness and rank are used after the last line, so they hold for the whole sound
 * wherever they stand, and the last of each wins.
 */
namespace Pelloria.Bake.Sound;

/// <summary>Turns a ".sound" file, a list of timed notes, into a sound effect. content/README.md describes the form.</summary>
public sealed class SoundRecipe
{
    private const int SampleRate = Mix.SampleRate;
    private const double LongestSeconds = 10;

    private readonly Mix mix = new(SampleRate);
    private (double Value, int Line) loudness = (-23, 0);
    private double room;
    private SoundRank rank = SoundRank.Hit;

    public static Clip Render(SourceFile file)
    {
        var recipe = new SoundRecipe();
        RecipeLine.ReadAll(file, recipe.Read);
        if (recipe.mix.IsEmpty)
            throw file.Fault("it has no notes");
        // The check runs inside the delegate so that a FormatException from it is also reported on
        // the loudness line.
        var samples = RecipeLine.Finish(file, recipe.loudness, () => recipe.mix.ToSound(Ranks.Check(recipe.loudness.Value, recipe.rank)));
        return new Clip(file.ResourcePath, SampleRate, samples, recipe.rank, recipe.mix.Limiting);
    }

    private void Read(RecipeLine line)
    {
        switch (line.Words)
        {
            case ["loudness", var decibels]:
                loudness = (RecipeLine.Loudness(decibels), line.LineNumber);
                break;
            case ["rank", var name]:
                rank = Ranks.Parse(name);
                break;
            case ["room", var amount]:
                room = RecipeLine.Number(amount, 0, 1);
                break;
            case [var start, var voice, var length, _, ..]:
                AddNotes(
                    line, RecipeLine.Number(start, 0, LongestSeconds), line.Voice(voice), RecipeLine.Number(length, 0.005, LongestSeconds));
                break;
            default:
                throw new FormatException("expected \"loudness\", \"rank\", \"room\" or a note: start, voice, length, pitches");
        }
    }

    private void AddNotes(RecipeLine line, double start, Voice voice, double length)
    {
        var gain = line.Option("gain", 1, 0.001, 10);
        var step = line.Option("step", 0, 0, LongestSeconds);
        var fade = line.Option("fade", 1, 0.1, 2);
        foreach (var (index, pitch) in line.Words[3..].Index())
        {
            // "A4>C5" gives the note two different pitches; a plain "A4" is both the first and the
            // last part, so they are equal.
            var ends = pitch.Split('>', 2);
            var note = new Note(voice, Pitch.Hertz(ends[0]), Pitch.Hertz(ends[^1]), length);
            // With step 0 the pitches sound together as a chord. A fade of 0.5 gives the third
            // pitch a quarter of the gain, and a fade above 1 makes later ones louder.
            mix.Add(start + index * step, note, gain * Math.Pow(fade, index), room);
        }
    }
}
