using System.Buffers;
using System.Globalization;
using System.Text;

namespace Pelloria.Desktop;

/// <summary>
/// The log, on standard output. It carries what other players and servers sent, so no character of a line may work the
/// terminal or begin a line of its own: control characters are written as escapes.
/// </summary>
public static class ConsoleLog
{
    /// <summary>Continues the lines of a stack trace, so that nothing in a failure's message can pass for a line of the log.</summary>
    private const string Continuation = "\n  ";

    private static readonly SearchValues<char> Controls =
        SearchValues.Create([.. Enumerable.Range(0, char.MaxValue + 1).Select(code => (char)code).Where(char.IsControl)]);

    public static void Write(LogEntry entry) => Console.WriteLine(Line(entry));

    /// <summary>What is written of an entry: one line, or for a failure, a line and its indented stack trace.</summary>
    public static string Line(LogEntry entry)
    {
        string text = entry.Exception is null
            ? Escaped(entry.Text)
            : string.Join(Continuation, entry.Text.ReplaceLineEndings("\n").Split('\n').Select(Escaped));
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
        foreach (char letter in text)
        {
            _ = letter switch
            {
                '\n' => line.Append("\\n"),
                '\r' => line.Append("\\r"),
                '\t' => line.Append("\\t"),
                _ when char.IsControl(letter) => line.Append("\\u").Append(((int)letter).ToString("X4", CultureInfo.InvariantCulture)),
                _ => line.Append(letter),
            };
        }

        return line.ToString();
    }
}
