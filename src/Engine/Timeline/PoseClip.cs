/*
 * Calls a pose function with the target and the fraction of the clip played, such as 0.25 after
 * 0.5 of 2 seconds.
 */
namespace Pelloria.Engine;

internal sealed class PoseClip(double start, double duration, Pose pose) : TimelineClip(start, duration)
{
    public override ClipBehaviour CreateBehaviour() => new Poser(pose);

    private sealed class Poser(Pose pose) : ClipBehaviour
    {
        public override void ProcessFrame(SceneObject? target, double time, double duration)
        {
            // A clip without length takes its final pose, with no division by zero.
            if (target is not null) pose(target, duration > 0 ? (float)(time / duration) : 1);
        }
    }
}
