namespace Pelloria.Engine.UI;

/// <summary>A renderer that fills its widget. On a plain object it is drawn at 100 pixels to the world unit.</summary>
public abstract class Graphic : Renderer, IPointerTarget
{
    /// <summary>Keeps presses from whatever is behind it. Controls take theirs without this.</summary>
    public bool TakesPointer { get; set; }

    public Widget Widget => (Widget)Object;

    public virtual bool Takes(Vector2 screenPoint) => TakesPointer && Object is Widget widget && widget.Covers(screenPoint);

    /// <summary>From the graphic's own pixels to the screen.</summary>
    protected Matrix3x2 PixelsToScreen(in DrawState state) =>
        Object is Widget ? state.ToScreen : Matrix3x2.CreateScale(1 / Sprite.PixelsPerUnit) * state.ToScreen;
}
