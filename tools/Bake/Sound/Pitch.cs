using System.Globalization;

namespace Pelloria.Bake.Sound;

/// <summary>Note names, and keys counted in semitones with middle C (C4) at 60.</summary>
public static class Pitch
{
    public const int Octave = 12;

    private const string Letters = "C.D.EF.G.A.B";
    private const int ConcertKey = 69;
    private const double ConcertHertz = 440;
    private const double LowestHertz = 20;
    private const double HighestHertz = 12_000;

    public static double Hertz(int key) => ConcertHertz * Math.Pow(2, (key - ConcertKey) / (double)Octave);

    /// <summary>Reads a note ("F#4") or a frequency ("2400").</summary>
    public static double Hertz(string text) =>
        double.TryParse(text, CultureInfo.InvariantCulture, out var hertz) && hertz is >= LowestHertz and <= HighestHertz
            ? hertz
            : Hertz(Key(text));

    public static int Key(string note) =>
        TryReadLetter(note, out var semitone, out var rest) && rest is [>= '0' and <= '8']
            ? (rest[0] - '0' + 1) * Octave + semitone
            : throw new FormatException($"\"{note}\" is not a pitch");

    /// <summary>Reads the letter, with its sharp or flat, that starts a note or a chord.</summary>
    public static bool TryReadLetter(string text, out int semitone, out string rest)
    {
        var shift = text is [_, '#', ..] ? 1 : text is [_, 'b', ..] ? -1 : 0;
        var isLetter = text is [>= 'A' and <= 'G', ..];
        semitone = isLetter ? Letters.IndexOf(text[0]) + shift : 0;
        rest = isLetter ? text[(1 + Math.Abs(shift))..] : text;
        return isLetter;
    }
}
