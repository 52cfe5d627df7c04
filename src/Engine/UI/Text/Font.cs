using System.Text;
using SkiaSharp;

namespace Pelloria.Engine.UI;

/// <summary>The game's one typeface. Lengths are in ems: multiply them by the font size.</summary>
public static class Font
{
    public const float LineHeight = 1.25f;

    /// <summary>From the top of a line to its baseline, chosen so that capitals and digits sit in the middle of the line.</summary>
    internal const float Baseline = (LineHeight + CapitalHeight) / 2;

    /// <summary>The size at which <see cref="Outline"/> gives its shapes.</summary>
    internal const float OutlineSize = 256;

    private const float CapitalHeight = 0.714f;

    private static readonly SKFont Face = Open(Path.Combine(AppContext.BaseDirectory, "Fonts", "OpenSans-ExtraBold.ttf"));
    private static readonly Dictionary<Rune, float> Advances = [];

    /// <summary>The width of plain text on one line.</summary>
    public static float Measure(ReadOnlySpan<char> text)
    {
        float width = 0;
        foreach (var letter in text.EnumerateRunes()) width += Advance(letter);
        return width;
    }

    internal static float Advance(Rune letter)
    {
        if (Advances.TryGetValue(letter, out float advance)) return advance;
        return Advances[letter] = Rune.IsControl(letter) ? 0 : Face.MeasureText([Face.GetGlyph(letter.Value)]) / OutlineSize;
    }

    /// <summary>A letter's shape about its origin on the baseline, with y pointing down.</summary>
    internal static SKPath? Outline(Rune letter) => Face.GetGlyphPath(Face.GetGlyph(letter.Value));

    /// <summary>Joins letters with their separate accents, as some Vietnamese keyboards send them.</summary>
    internal static string Compose(string text)
    {
        if (!text.AsSpan().ContainsAnyInRange('\u0300', '\u036f')) return text;

        // Normalising refuses the few values that are no characters, and chat text can hold anything.
        return string.Concat(text.EnumerateRunes().Where(letter => letter.Value != 0xFFFE)).Normalize();
    }

    private static SKFont Open(string path) =>
        new(SKTypeface.FromFile(path) ?? throw new ResourceException(path, "The font cannot be read."), OutlineSize)
        {
            Hinting = SKFontHinting.None,
            LinearMetrics = true,
            Subpixel = true,
        };
}
