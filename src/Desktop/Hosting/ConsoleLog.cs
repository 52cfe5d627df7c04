using System.Buffers;
using System.Globalization;
using System.Text;

namespace Pelloria.Desktop;

/// <summary>
/// The log, on standard output. It carries what other players and servers sent, so no character of a line may work the
/// terminal, begin a line of its own or turn the rest of it around: control characters, line and paragraph separators and
/// every invisible format character, the marks, embeddings, overrides and isolates that set the direction of text among
/// them, are written as escapes.
/// </summary>
public static class ConsoleLog
{
    /// <summary>Continues the lines of a stack trace, so that nothing in a failure's message can pass for a line of the log.</summary>
    private const string Continuation = "\n  ";

    /// <summary>The controls of the first plane, and the first halves of surrogate pairs, which may make one of the others.</summary>
    private static readonly SearchValues<char> Controls = SearchValues.Create(
        [.. Enumerable.Range(0, char.MaxValue + 1).Select(code => (char)code).Where(letter => char.IsHighSurrogate(letter) || IsControl(letter))]);

    public static void Write(LogEntry entry) => Console.WriteLine(Line(entry));

    /// <summary>What is written of an entry: one line, or for a failure, a line and its indented stack trace.</summary>
    public static string Line(LogEntry entry)
    {
        // Lines come here from outside the game's log too, from the save folder and the stand-in service.
        string hidden = Secrets.Hide(entry.Text);
        string text = entry.Exception is null
            ? Escaped(hidden)
            : string.Join(Continuation, hidden.ReplaceLineEndings("\n").Split('\n').Select(Escaped));
        return entry.Severity switch
        {
            Severity.Error => $"error: {text}",
            Severity.Warning => $"warning: {text}",
            _ => text,
        };
    }

    private static string Escaped(string text)
    {
        if (!text.AsSpan().ContainsAny(Controls)) return text;
        var line = new StringBuilder(text.Length + 16);
        for (int i = 0; i < text.Length; i++)
        {
            char letter = text[i];
            if (char.IsSurrogatePair(text, i))
            {
                int code = char.ConvertToUtf32(letter, text[++i]);
                _ = IsControl(code)
                    ? line.Append("\\U").Append(code.ToString("X8", CultureInfo.InvariantCulture))
                    : line.Append(letter).Append(text[i]);
                continue;
            }

            _ = letter switch
            {
                '\n' => line.Append("\\n"),
                '\r' => line.Append("\\r"),
                '\t' => line.Append("\\t"),
                _ when IsControl(letter)
                    => line.Append("\\u").Append(((int)letter).ToString("X4", CultureInfo.InvariantCulture)),
                _ => line.Append(letter),
            };
        }

        return line.ToString();
    }

    /// <summary>A control character, a format character (the text-direction controls are ones) or a line or paragraph separator.</summary>
    private static bool IsControl(int code) => Rune.IsValid(code) && Rune.GetUnicodeCategory(new Rune(code))
        is UnicodeCategory.Control or UnicodeCategory.Format or UnicodeCategory.LineSeparator or UnicodeCategory.ParagraphSeparator;
}
