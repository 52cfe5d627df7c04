namespace Glimmet.Timeline.Playable.TransformMove;

/// <summary>The mixer of a <see cref="TransformMoveTrack"/>. The object moves itself, so there is nothing to blend.</summary>
public sealed class TransformMoveMixerBehaviour(TimelineClip[] clips) : TrackMixer(clips);
