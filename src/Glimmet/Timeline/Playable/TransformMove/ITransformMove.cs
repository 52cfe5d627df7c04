namespace Glimmet.Timeline.Playable.TransformMove;

/// <summary>A behaviour that a <see cref="TransformMoveClip"/> can drive.</summary>
public interface ITransformMove
{
    /// <summary>Comes on every frame of the clip, just before the progress.</summary>
    void OnStartClip();

    void OnPrecessFrame(float normalisedTime);
}
