namespace Pelloria.Engine;

/// <summary>Sets an object's look for a moment of a clip. Progress runs from 0 to 1.</summary>
public delegate void Pose(SceneObject target, float progress);

/// <summary>
/// Poses and timed events for an <see cref="Animator"/>. Any number of animators share a clip,
/// so its code is handed the object it plays on and never captures one.
/// </summary>
public sealed class AnimationClip
{
    private readonly List<(string? Path, Pose Pose)> poses = [];

    public AnimationClip(float seconds, Pose? pose = null)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(seconds);
        Seconds = seconds;
        if (pose is not null) poses.Add((null, pose));
    }

    public float Seconds { get; }

    internal List<(float Time, Action<SceneObject> Fire)> Events { get; } = [];

    /// <summary>Also poses the descendant at a path such as "Body/Wing".</summary>
    public AnimationClip On(string path, Pose pose)
    {
        poses.Add((path, pose));
        return this;
    }

    /// <summary>Adds an event, some seconds into the clip.</summary>
    public AnimationClip At(float seconds, Action<SceneObject> fire)
    {
        float time = Math.Min(seconds, Seconds);
        Events.Insert(Events.FindLastIndex(other => other.Time <= time) + 1, (time, fire));
        return this;
    }

    /// <summary>Adds an event for a behaviour of the animated object.</summary>
    public AnimationClip At<T>(float seconds, Action<T> fire) where T : Behaviour => At(seconds, target => fire(target.Require<T>()));

    internal void Apply(SceneObject root, float time)
    {
        foreach (var (path, pose) in poses)
        {
            var target = path is null ? root : root.Find(path) ?? throw new InvalidOperationException($"\"{root}\" has no \"{path}\".");
            pose(target, time / Seconds);
        }
    }
}
