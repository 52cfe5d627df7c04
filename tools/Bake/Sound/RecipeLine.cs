using System.Globalization;

namespace Pelloria.Bake.Sound;

/// <summary>One line of a sound recipe or a song: words, then options of the form name=value.</summary>
public sealed class RecipeLine
{
    private readonly Dictionary<string, string> options = [];

    private RecipeLine(string[] parts, int number)
    {
        LineNumber = number;
        Words = [.. parts.Where(part => !part.Contains('='))];
        foreach (var option in parts.Where(part => part.Contains('=')).Select(part => part.Split('=', 2)))
            options[option[0]] = option[1];
    }

    public string[] Words { get; }

    /// <summary>Counted from 1.</summary>
    public int LineNumber { get; }

    /// <summary>Hands every line to <paramref name="read"/> and names the file and the line in whatever goes wrong.</summary>
    public static void ReadAll(SourceFile file, Action<RecipeLine> read)
    {
        foreach (var (index, text) in file.Text.Split('\n').Index())
        {
            // A comment starts with a word of its own, so that F#4 stays a note.
            string[] parts = [.. text.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries).TakeWhile(part => part[0] != '#')];
            if (parts.Length == 0)
                continue;

            try
            {
                var line = new RecipeLine(parts, index + 1);
                read(line);
                if (line.options.Count > 0)
                    throw new FormatException($"there is no option \"{line.options.Keys.First()}\" here");
            }
            catch (FormatException e)
            {
                throw file.Fault(e.Message, index + 1);
            }
        }
    }

    /// <summary>Makes the samples, and blames a loudness they cannot reach on its line.</summary>
    public static short[] Finish(SourceFile file, (double Value, int Line) loudness, Func<short[]> make)
    {
        try
        {
            return make();
        }
        catch (FormatException e)
        {
            throw file.Fault(e.Message, loudness.Line);
        }
    }

    public static double Number(string text, double least, double most) =>
        double.TryParse(text, CultureInfo.InvariantCulture, out var value) && value >= least && value <= most
            ? value
            : throw new FormatException(FormattableString.Invariant($"\"{text}\" is not a number from {least} to {most}"));

    public static double Loudness(string text) => Number(text, -50, -6);

    public double Option(string name, double otherwise, double least, double most) =>
        options.Remove(name, out var text) ? Number(text, least, most) : otherwise;

    /// <summary>The voice of that name, changed by the line's options.</summary>
    public Voice Voice(string name)
    {
        var voice = Voices.Named(name);
        return voice with
        {
            Attack = Option("attack", voice.Attack, 0.0005, 5),
            Ring = Option("ring", voice.Ring, 0.01, 5),
            Release = Option("release", voice.Release, 0.005, 5),
            Vibrato = Option("vibrato", voice.Vibrato, 0, 24),
            VibratoRate = Option("rate", voice.VibratoRate, 0.1, 200),
        };
    }
}
