namespace Glimmet.Timeline.Playable.TransformMove;

/// <summary>Hands a clip's progress to the <see cref="ITransformMove"/> on the track's object, if it has one.</summary>
public sealed class TransformMoveBehaviour : ClipBehaviour
{
    public enum @spaces { World, Local, Screen, ViewPort }

    public spaces space;
    public Curve? curveX;
    public Curve? curveY;

    private ITransformMove? iTransformMove;
    private bool started;

    public override void PrepareFrame() => started = false;

    public override void ProcessFrame(SceneObject? target, double time, double duration)
    {
        if (!started)
        {
            iTransformMove = target?.Get<ITransformMove>();
            iTransformMove?.OnStartClip();
            started = true;
        }
        iTransformMove?.OnPrecessFrame((float)(time / duration));
    }
}
