namespace Pelloria.Engine;

/// <summary>Plays one clip of a timeline. Its last frame always falls on the clip's very end.</summary>
public abstract class ClipBehaviour : ICopied
{
    /// <summary>Before each <see cref="ProcessFrame"/>.</summary>
    public virtual void PrepareFrame() { }

    /// <param name="target">What the track is bound to.</param>
    /// <param name="time">Seconds into the clip.</param>
    public abstract void ProcessFrame(SceneObject? target, double time, double duration);
}
