namespace Pelloria.Engine;

/// <summary>A stretch of a <see cref="TimelineTrack"/>, in seconds.</summary>
public abstract class TimelineClip(double start, double duration) : ICopied
{
    public double Start { get; } = start;
    public double Duration { get; } = duration;

    /// <summary>Makes what plays the clip, once for each director.</summary>
    public abstract ClipBehaviour CreateBehaviour();
}
