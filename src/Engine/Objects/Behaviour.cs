namespace Pelloria.Engine;

/// <summary>A piece of logic or presentation on a <see cref="SceneObject"/>.</summary>
public abstract class Behaviour
{
    private bool enabled = true;
    private bool created;
    private bool destroyed;

    public SceneObject Object { get; internal set; } = null!;

    public bool Enabled
    {
        get => enabled;
        set
        {
            enabled = value;
            if (Object is not null) Sync();
        }
    }

    /// <summary>Between <see cref="OnEnable"/> and <see cref="OnDisable"/>.</summary>
    public bool IsRunning { get; private set; }
    public bool IsAlive => !destroyed;

    internal bool HasStarted { get; set; }

    /// <summary>Counts the times it was enabled, so that the schedule can drop entries of an earlier run.</summary>
    internal int Run { get; private set; }

    /// <summary>Runs a routine to its first yield. It goes on until it ends or the object is deactivated.</summary>
    public Routine StartRoutine(IEnumerator<Wait> steps) => World.Current.Routines.Start(this, steps);

    /// <summary>The same, but an exception in any of its steps, nested ones included, goes to <paramref name="onFailure"/>.</summary>
    public Routine StartRoutine(IEnumerator<Wait> steps, Action<Exception> onFailure) =>
        World.Current.Routines.Start(this, steps, onFailure);

    /// <summary>Takes this behaviour off its object at once.</summary>
    public void Remove()
    {
        TearDown();
        Object.Remove(this);
    }

    /// <summary>Once, when the object is first active.</summary>
    protected internal virtual void OnCreate() { }
    protected internal virtual void OnEnable() { }

    /// <summary>Once, before the first update.</summary>
    protected internal virtual void OnStart() { }
    protected internal virtual void OnFixedUpdate() { }
    protected internal virtual void OnUpdate() { }

    /// <summary>After tweens and routines: the turn of animators and timelines.</summary>
    protected internal virtual void OnAnimate() { }
    protected internal virtual void OnLateUpdate() { }
    protected internal virtual void OnDisable() { }

    /// <summary>Only for a behaviour that was created.</summary>
    protected internal virtual void OnDestroy() { }

    /// <summary>The window lost or regained the player's attention. Frames go on meanwhile.</summary>
    protected internal virtual void OnAppPause(bool paused) { }
    protected internal virtual void OnAppQuit() { }

    /// <summary>Catches up with the object's state. Callbacks may change that state, so it is read again after each.</summary>
    internal void Sync()
    {
        if (!created && !destroyed && Object.IsActive && !Object.IsDoomed)
        {
            created = true;
            World.Guard(this, static b => b.OnCreate());
        }

        bool shouldRun = created && enabled && !destroyed && Object.IsActive;
        if (shouldRun == IsRunning || (shouldRun && Object.IsDoomed)) return;
        IsRunning = shouldRun;
        if (shouldRun)
        {
            Run++;
            World.Current.Schedule.Add(this);
            World.Guard(this, static b => b.OnEnable());
        }
        else
        {
            World.Guard(this, static b => b.OnDisable());
        }
    }

    internal void TearDown()
    {
        if (destroyed) return;
        destroyed = true;
        Sync();
        if (created) World.Guard(this, static b => b.OnDestroy());
    }

    internal Behaviour CloneFor(SceneObject owner, Dictionary<object, object> copies)
    {
        var copy = (Behaviour)MemberwiseClone();
        copies[this] = copy;
        copy.Object = owner;
        copy.created = copy.destroyed = copy.IsRunning = copy.HasStarted = false;
        return copy;
    }
}
