/*
 * Turns a string into measured letters, then into lines that index into them. Read fills the
 * letters, Break builds the lines from them, and Cut shortens those lines in place. Break can run
 * again for another width without a new Read, but after a new Read the lines are stale until Break
 * runs.
 */
using System.Runtime.InteropServices;
using System.Text;

namespace Pelloria.Engine.UI;

/// <summary>A text broken into lines. Lengths are in ems, so one layout serves any font size.</summary>
internal sealed class TextLayout : ICopied
{
    private const float Slack = 0.001f;
    private static readonly Rune Dots = new('…');

    private readonly List<Letter> letters = [];
    private readonly List<Line> lines = [];

    public readonly record struct Letter(Rune Rune, float Advance, Color? Color);

    /// <param name="IsCut">An ellipsis follows the letters, and counts in the width.</param>
    public readonly record struct Line(int Start, int End, float Width, bool IsCut = false);

    public static Letter Ellipsis => new(Dots, Font.Advance(Dots), null);

    /// <summary>
    /// Both spans look straight into the lists, so don't hold one across Read, Break or Cut.
    /// </summary>
    public ReadOnlySpan<Letter> Letters => CollectionsMarshal.AsSpan(letters);
    public ReadOnlySpan<Line> Lines => CollectionsMarshal.AsSpan(lines);

    /// <summary>Of the widest line.</summary>
    public float Width { get; private set; }

    /// <summary>A word was longer than a line and had to be split.</summary>
    public bool SplitsWord { get; private set; }

    public void Read(string text, bool markup)
    {
        letters.Clear();
        Color? color = null;
        for (var rest = Font.Compose(text).AsSpan(); !rest.IsEmpty;)
        {
            if (markup && Markup.ReadTag(rest, out var tagged) is > 0 and int length)
            {
                // A closing tag sets null, so tags don't nest: the colour outside an inner tag is
                // not restored.
                color = tagged;
            }
            else
            {
                // A lone surrogate decodes to the replacement character with length 1, so the loop
                // still moves on.
                Rune.DecodeFromUtf16(rest, out var rune, out length);
                letters.Add(new(rune, Font.Advance(rune), color));
            }

            rest = rest[length..];
        }
    }

    public void Break(float widest)
    {
        lines.Clear();
        (Width, SplitsWord) = (0, false);
        int start = 0, space = -1;
        float width = 0;
        for (int i = 0; i < letters.Count; i++)
        {
            int value = letters[i].Rune.Value;
            if (value == ' ') space = i;
            width += letters[i].Advance;
            // A space may overhang, since AddLine trims it, and a line's first letter is taken at
            // any width, or the loop would never advance.
            if (value != '\n' && (value == ' ' || i == start || width <= widest + Slack)) continue;

            // With one-em letters and a width of 4, "ab cd" overflows at d: space 2 lies past
            // start 0, so the line is 0 to 2 and measuring resumes at c. With no space after the
            // start, the word splits before letter i.
            bool split = value != '\n' && space <= start;
            int end = value == '\n' || split ? i : space;
            SplitsWord |= split;
            AddLine(start, end);
            start = split ? end : end + 1;
            (i, width) = (start - 1, 0);
        }

        // Runs even for an empty text, which therefore has one empty line.
        AddLine(start, letters.Count);
    }

    /// <summary>Drops what does not fit and marks the places with an ellipsis.</summary>
    public void Cut(float widest, int mostLines)
    {
        bool dropsLines = lines.Count > mostLines;
        if (dropsLines) lines.RemoveRange(mostLines, lines.Count - mostLines);
        Width = 0;
        for (int i = 0; i < lines.Count; i++)
        {
            var (start, end, width, _) = lines[i];
            if (width > widest + Slack || (dropsLines && i == mostLines - 1))
            {
                // Five one-em letters in a width of 4 with a one-em ellipsis: 6 drops to 4,
                // leaving three letters. The ellipsis stays even if it alone is too wide.
                for (width += Ellipsis.Advance; width > widest && end > start;) width -= letters[--end].Advance;
                lines[i] = new(start, end, width, IsCut: true);
            }

            Width = Math.Max(Width, width);
        }
    }

    private void AddLine(int start, int end)
    {
        while (end > start && letters[end - 1].Rune.Value == ' ') end--;
        // Measured afresh, because Break's running width includes the letter that overflowed and
        // any trimmed spaces.
        float width = 0;
        for (int i = start; i < end; i++) width += letters[i].Advance;
        lines.Add(new(start, end, width));
        Width = Math.Max(Width, width);
    }
}
