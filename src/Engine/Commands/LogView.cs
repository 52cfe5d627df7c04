namespace Pelloria.Engine;

/// <summary>Collects the log while it runs, and passes the latest lines on to a transcript whenever that is showing.</summary>
public sealed class LogView : Behaviour
{
    private const int MostWaiting = 100;
    private const int LongestLine = 300;

    public required Transcript Output;

    // The log is written from any thread.
    private readonly Queue<LogEntry> waiting = new();

    protected internal override void OnEnable() => World.Current.Logged += Collect;

    protected internal override void OnDisable() => World.Current.Logged -= Collect;

    protected internal override void OnUpdate()
    {
        while (Output.IsRunning && TryTake(out var entry))
        {
            Output.Add(entry.Text.Length > LongestLine ? entry.Text[..LongestLine] + "…" : entry.Text, ColorOf(entry.Severity));
        }
    }

    private static Color ColorOf(Severity severity) => severity switch
    {
        Severity.Error => Color.Rgb(0xff8a8a),
        Severity.Warning => Color.Rgb(0xffd75e),
        _ => Color.White,
    };

    private void Collect(LogEntry entry)
    {
        lock (waiting)
        {
            if (waiting.Count == MostWaiting) waiting.Dequeue();
            waiting.Enqueue(entry);
        }
    }

    private bool TryTake(out LogEntry entry)
    {
        lock (waiting) return waiting.TryDequeue(out entry);
    }
}
