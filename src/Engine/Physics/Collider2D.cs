namespace Pelloria.Engine;

/// <summary>An area that triggers and the pointer can find. Colliders never push one another.</summary>
public abstract class Collider2D : Behaviour
{
    /// <summary>The middle of the area, in the object's own space.</summary>
    public Vector2 Offset { get; set; }

    /// <summary>
    /// A trigger tells the <see cref="ITriggerListener"/>s on its object of every plain collider along its way, in order.
    /// The way begins where it is enabled, so place it first. When it is disabled or destroyed it finishes the way.
    /// </summary>
    public bool IsTrigger
    {
        get;
        set
        {
            if (field == value) return;
            if (IsRunning) World.Current.Get<Physics>().Remove(this);
            field = value;
            if (IsRunning) World.Current.Get<Physics>().Add(this);
        }
    }

    internal abstract Shape Shape { get; }

    public bool Contains(Vector2 worldPoint) => Shape.Contains(worldPoint);

    protected internal override void OnEnable() => World.Current.Get<Physics>().Add(this);

    protected internal override void OnDisable() => World.Current.Get<Physics>().Remove(this);
}
