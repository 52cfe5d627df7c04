namespace Pelloria.Engine.UI;

/// <summary>A widget that the pointer can work. It takes presses over its whole rectangle, with or without a picture.</summary>
public abstract class Control : Sorted, IPointerTarget
{
    /// <summary>While false it still stops the pointer, but does not react.</summary>
    public bool Interactable { get; set; } = true;

    /// <summary>Sees each press on it and lets the press through to whatever lies beneath, as a hidden tap counter does.</summary>
    public bool PassesPresses { get; set; }

    public Widget Widget => (Widget)Object;

    /// <summary>Whether a drag that began here stays here, instead of moving a scroll view around it.</summary>
    protected internal virtual bool KeepsDrag => false;

    public virtual bool Takes(Vector2 screenPoint) => Widget.Covers(screenPoint);

    protected internal virtual void OnHover(bool inside) { }
    protected internal virtual void OnPress(Vector2 screenPoint) { }
    protected internal virtual void OnDrag(Vector2 screenPoint) { }

    /// <summary>A press that went on through this control, which <see cref="PassesPresses"/>.</summary>
    protected internal virtual void OnPressPassed() { }

    /// <param name="clicked">The pointer was let go over this control; false for a press that was abandoned.</param>
    protected internal virtual void OnRelease(bool clicked) { }

    // Input reaches only the subsystems that exist.
    protected internal override void OnEnable() => _ = Interface.Router;

    protected internal override void OnDisable() => Interface.Router.Forget(this);

    protected Vector2 ToLocal(Vector2 screenPoint) => Object.ToLocal(Camera.ScreenToWorld(screenPoint));
}
