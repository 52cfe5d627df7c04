/// <summary>
/// Log lines that may come thousands of times a second: a line is written once, and its repeats in a row are counted and
/// written as one line when the run ends. Of other lines only so many a second are written; the rest are counted, and the
/// count is written once a second. Safe on any thread.
/// </summary>
internal sealed class FoldedLog(string prefix)
{
    /// <summary>How long a run of repeats lasts after the last of them.</summary>
    private const double QuietSeconds = 1;

    /// <summary>More than an honest server sends; a flood of different lines is not worth the terminal's time.</summary>
    private const int MostLinesASecond = 10;

    private readonly Lock gate = new();
    private string? last;
    private int repeats;
    private int writes;
    private int writesAtCheck;
    private double quietSince;
    private int linesThisSecond;
    private int unwritten;
    private double secondBegan;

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
            last = null;
            if (linesThisSecond == MostLinesASecond)
            {
                unwritten++;
                return;
            }

            linesThisSecond++;
            last = text;
            Log.Info(prefix + text);
        }
    }

    /// <summary>Ends the run once no repeat has come for a while, and begins a new second of lines. Call it every frame.</summary>
    public void EndIfQuiet(double now)
    {
        lock (gate)
        {
            if (now - secondBegan >= 1)
            {
                WriteUnwritten();
                (linesThisSecond, secondBegan) = (0, now);
            }

            if (writes != writesAtCheck) (writesAtCheck, quietSince) = (writes, now);
            else if (last is not null && now - quietSince >= QuietSeconds) End();
        }
    }

    public void End()
    {
        lock (gate)
        {
            WriteRepeats();
            WriteUnwritten();
            last = null;
        }
    }

    private void WriteRepeats()
    {
        if (repeats > 0) Log.Info($"{prefix}{last} ({repeats} more in a row)");
        repeats = 0;
    }

    private void WriteUnwritten()
    {
        if (unwritten > 0) Log.Info($"{prefix.TrimEnd(':', ' ')}: {unwritten} more, not written");
        unwritten = 0;
    }
}
