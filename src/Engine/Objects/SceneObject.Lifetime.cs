namespace Pelloria.Engine;

public partial class SceneObject
{
    private bool active = true;
    private bool doomed;

    /// <summary>A label to find the object by; fixed once it is in a scene.</summary>
    public string? Tag { get; init; }

    /// <summary>This object's own switch. Turning it off ends its routines and tweens, and those below it.</summary>
    public bool Active
    {
        get => active;
        set
        {
            if (active == value) return;
            active = value;
            if (InScene && IsAlive) Refresh(inScene: true);
        }
    }

    /// <summary>In a scene, switched on, and under no object that is off.</summary>
    public bool IsActive { get; private set; }

    /// <summary>False for a template.</summary>
    public bool InScene { get; private set; }
    public bool IsAlive { get; private set; } = true;

    /// <summary>Due to be destroyed at the end of this frame.</summary>
    public bool IsDoomed => doomed || Parent is { IsDoomed: true };

    /// <summary>Changes each time the object is deactivated, which tells one use of a pooled object from the next.</summary>
    public int Life { get; private set; }

    internal bool IsKept { get; set; }
    internal int TweenRound { get; set; }

    /// <summary>Destroys the object at the end of the frame.</summary>
    public void Destroy()
    {
        if (doomed || !IsAlive) return;
        doomed = true;
        World.Current.Graph.Doom(this, Time.Now);
    }

    /// <summary>Destroys the object after some game time, active or not.</summary>
    public void Destroy(float delay) => World.Current.Graph.Doom(this, Time.Now + delay);

    public void DestroyNow()
    {
        if (!IsAlive) return;
        Active = false;
        if (!IsAlive) return;
        Detach();
        TearDown();
    }

    /// <summary>Marks the tree as part of a scene without running anything yet.</summary>
    internal void Mark(bool inScene, List<Behaviour> changed)
    {
        bool isActive = inScene && active && (Parent?.IsActive ?? true);
        if (inScene == InScene && isActive == IsActive) return;
        InScene = inScene;
        if (isActive != IsActive)
        {
            IsActive = isActive;
            if (!isActive) Life++;
            if (Tag is not null) World.Current.Graph.CountTag(Tag, isActive ? 1 : -1);
            changed.AddRange(behaviours);
        }

        foreach (var child in children) child.Mark(inScene, changed);
    }

    private void Refresh(bool inScene)
    {
        if (inScene || InScene) World.Current.Graph.Refresh([this], inScene);
    }

    private void TearDown()
    {
        IsAlive = false;
        Life++;
        foreach (var behaviour in behaviours.ToArray()) behaviour.TearDown();
        foreach (var child in children.ToArray()) child.TearDown();
    }

    private void ForgetLife()
    {
        IsActive = InScene = IsKept = doomed = false;
        IsAlive = true;
    }
}
