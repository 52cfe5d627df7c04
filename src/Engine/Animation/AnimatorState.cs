namespace Pelloria.Engine;

/// <summary>One state of an <see cref="Animator"/>; shared data, like its clip. With no clip it is a state of rest.</summary>
public sealed class AnimatorState(string name, AnimationClip? clip = null)
{
    public string Name { get; } = name;
    public AnimationClip? Clip { get; } = clip;

    /// <summary>The trigger that leads here from any state of the layer, this one included.</summary>
    public string? Trigger { get; init; }

    public bool Loop { get; init; }

    /// <summary>The state that follows when the clip ends; with none, the last pose is held.</summary>
    public string? Next { get; init; }

    /// <summary>Each animator works on its own copies of these.</summary>
    public StateBehaviour[] Behaviours { get; init; } = [];

    /// <summary>A state that the trigger of the same name starts.</summary>
    public static AnimatorState Triggered(string name, AnimationClip clip, string? next = null) => new(name, clip) { Trigger = name, Next = next };
}
