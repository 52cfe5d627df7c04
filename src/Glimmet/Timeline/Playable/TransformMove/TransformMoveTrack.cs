namespace Glimmet.Timeline.Playable.TransformMove;

/// <summary>Binds <see cref="TransformMoveClip"/>s to the object that they drive.</summary>
public sealed class TransformMoveTrack(SceneObject? target, params TransformMoveClip[] clips) : TimelineTrack(target, [.. clips])
{
    protected override TrackMixer CreateMixer(TimelineClip[] inputs) => new TransformMoveMixerBehaviour(inputs);
}
