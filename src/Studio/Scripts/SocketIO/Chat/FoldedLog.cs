/// <summary>
/// Log lines that may come thousands of times a second: a line is written once, and its repeats in a row are counted and
/// written as one line when the run ends. Safe on any thread.
/// </summary>
internal sealed class FoldedLog(string prefix)
{
    /// <summary>How long a run of repeats lasts after the last of them.</summary>
    private const double QuietSeconds = 1;

    private readonly Lock gate = new();
    private string? last;
    private int repeats;
    private int writes;
    private int writesAtCheck;
    private double quietSince;

    public void Write(string text)
    {
        lock (gate)
        {
            writes++;
            if (text == last)
            {
                repeats++;
                return;
            }

            WriteRepeats();
            last = text;
            Log.Info(prefix + text);
        }
    }

    /// <summary>Ends the run once no repeat has come for a while. Call it every frame.</summary>
    public void EndIfQuiet(double now)
    {
        lock (gate)
        {
            if (writes != writesAtCheck) (writesAtCheck, quietSince) = (writes, now);
            else if (last is not null && now - quietSince >= QuietSeconds) End();
        }
    }

    public void End()
    {
        lock (gate)
        {
            WriteRepeats();
            last = null;
        }
    }

    private void WriteRepeats()
    {
        if (repeats > 0) Log.Info($"{prefix}{last} ({repeats} more in a row)");
        repeats = 0;
    }
}
