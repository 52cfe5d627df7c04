namespace Pelloria.Engine;

/// <summary>A scene change in progress.</summary>
public sealed class SceneLoad(string name)
{
    public string Name { get; } = name;

    /// <summary>From 0 to 1.</summary>
    public float Progress { get; internal set; }

    /// <summary>The scene is up, or a later load has taken this one's place.</summary>
    public bool IsDone { get; internal set; }

    /// <summary>What kept the scene from being built, once it is done. The old scene then stays up.</summary>
    public Exception? Error { get; internal set; }

    /// <summary>While false, the old scene stays up though the new one is ready.</summary>
    public bool AllowActivation { get; set; } = true;
}
