namespace Pelloria.Desktop;

/// <summary>The log, on standard output.</summary>
internal static class ConsoleLog
{
    public static void Write(LogEntry entry) => Console.WriteLine(entry.Severity switch
    {
        Severity.Error => $"error: {entry.Text}",
        Severity.Warning => $"warning: {entry.Text}",
        _ => entry.Text,
    });
}
