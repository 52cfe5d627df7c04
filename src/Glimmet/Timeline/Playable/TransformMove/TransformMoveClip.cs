namespace Glimmet.Timeline.Playable.TransformMove;

/// <summary>A stretch of a timeline during which an object moves itself.</summary>
public sealed class TransformMoveClip(double start, double duration) : TimelineClip(start, duration)
{
    public TransformMoveBehaviour template = new();

    public override ClipBehaviour CreateBehaviour() =>
        new TransformMoveBehaviour { space = template.space, curveX = template.curveX, curveY = template.curveY };
}
