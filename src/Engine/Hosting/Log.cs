namespace Pelloria.Engine;

public enum Severity { Info, Warning, Error }

/// <param name="Text">What is written of the entry. Of a failure, the whole of it with its secrets hashed, which the
/// <paramref name="Exception"/> itself still holds as they are.</param>
public readonly record struct LogEntry(Severity Severity, string Text, Exception? Exception = null);

/// <summary>The game's log. Safe on any thread. No line leaves it with one of <see cref="Secrets"/> in it.</summary>
public static class Log
{
    public static void Info(string text) => World.Write(new(Severity.Info, text));
    public static void Warning(string text) => World.Write(new(Severity.Warning, text));
    public static void Error(string text) => World.Write(new(Severity.Error, text));
    public static void Exception(Exception error) => World.Write(new(Severity.Error, error.ToString(), error));
}
