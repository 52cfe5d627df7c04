namespace Pelloria.Desktop;

/// <summary>
/// Decides which first quads of a frame can come from a picture drawn earlier: those that have been the same, in the same
/// textures, for a few frames. A popup's dimmer and all that it covers are then one picture, drawn once; the picture is
/// dropped the first frame that any of its quads differs, so it is never out of date.
/// </summary>
public sealed class KeptPicture
{
    /// <summary>Frames that a beginning of the list must stay the same before it is worth drawing into a picture.</summary>
    public const int SteadyFrames = 3;

    /// <summary>Screens' worth of quads, one over another, below which a picture saves too little.</summary>
    private const float LeastCoverage = 1.5f;

    private Quad[] last = new Quad[1024];
    private int[] lastVersions = new int[1024];
    private int lastCount;
    private int steady;
    private int steadyFor;

    /// <summary>How many of the frame's first quads the picture shows; 0 for none.</summary>
    public int Kept { get; private set; }

    /// <summary>Whether the picture must be drawn anew this frame, from the first <see cref="Kept"/> quads.</summary>
    public bool MustRedraw { get; private set; }

    /// <summary>Call it once a frame, before drawing.</summary>
    public void Plan(ReadOnlySpan<Quad> quads)
    {
        int same = SameStart(quads);
        (steadyFor, steady) = same == steady ? (steadyFor + 1, steady) : (1, same);
        MustRedraw = false;

        if (Kept > same) Kept = 0;
        if (steadyFor >= SteadyFrames && steady > Kept && Coverage(quads[..steady]) >= LeastCoverage)
        {
            (Kept, MustRedraw) = (steady, true);
        }

        Remember(quads);
    }

    /// <summary>Drops the picture, as when the window's size changed or its contents may be lost.</summary>
    public void Forget() => (Kept, lastCount, steady, steadyFor) = (0, 0, 0, 0);

    private int SameStart(ReadOnlySpan<Quad> quads)
    {
        int count = Math.Min(quads.Length, lastCount), same = 0;
        while (same < count && quads[same] == last[same] && quads[same].Texture.Version == lastVersions[same]) same++;
        return same;
    }

    private void Remember(ReadOnlySpan<Quad> quads)
    {
        if (quads.Length > last.Length)
        {
            Array.Resize(ref last, quads.Length * 2);
            Array.Resize(ref lastVersions, quads.Length * 2);
        }

        // Only the quads that differ need copying.
        for (int i = Math.Min(steady, lastCount); i < quads.Length; i++)
        {
            last[i] = quads[i];
            lastVersions[i] = quads[i].Texture.Version;
        }

        for (int i = quads.Length; i < lastCount; i++) last[i] = default;
        lastCount = quads.Length;
    }

    private static float Coverage(ReadOnlySpan<Quad> quads)
    {
        float area = 0;
        foreach (ref readonly var quad in quads)
        {
            var shown = quad.Bounds.Intersect(quad.Clip).Intersect(Screen.Bounds);
            if (shown.Width > 0 && shown.Height > 0) area += shown.Width * shown.Height;
        }

        return area / (Screen.Width * Screen.Height);
    }
}
