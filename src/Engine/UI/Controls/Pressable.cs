namespace Pelloria.Engine.UI;

/// <summary>A control that gives way under the pointer, clicks, and springs back.</summary>
public abstract class Pressable : Control, IDrawModifier
{
    private const float PressedScale = 0.92f;
    private const float HoverScale = 1.03f;
    private const float SpringSeconds = 0.22f;
    private const float DisabledAlpha = 0.55f;

    private bool hovered;
    private float springFrom = 1;
    private double springStart;

    /// <summary>Stays still and silent, as a dimmer that closes its popup does.</summary>
    public bool Quiet { get; set; }

    /// <summary>Whether it turns pale while it is not interactable.</summary>
    public bool FadesWhenDisabled { get; set; } = true;
    public bool IsPressed { get; private set; }

    private float ShownScale => IsPressed
        ? PressedScale
        : float.Lerp(springFrom, hovered && Interactable ? HoverScale : 1,
            Ease.OutBack.Apply((float)(Time.RealNow - springStart) / SpringSeconds));

    // Only the picture is squeezed, so the object's own scale stays free for animations and the press area stays put.
    public void Modify(ref DrawState state)
    {
        if (Quiet) return;
        if (!Interactable && FadesWhenDisabled) state.Alpha *= DisabledAlpha;
        if (ShownScale is var scale and not 1) state.ToScreen = Matrix3x2.CreateScale(scale, Widget.Rect.Center) * state.ToScreen;
    }

    protected abstract void OnClick();

    protected internal override void OnHover(bool inside)
    {
        Spring();
        hovered = inside;
    }

    protected internal override void OnPress(Vector2 screenPoint)
    {
        IsPressed = true;
        if (!Quiet) Interface.Router.PlayPressSound();
    }

    /// <summary>Such a control never holds the pointer, so the press itself is its click.</summary>
    protected internal override void OnPressPassed() => OnClick();

    protected internal override void OnRelease(bool clicked)
    {
        Spring();
        IsPressed = false;
        if (clicked) OnClick();
    }

    private void Spring() => (springFrom, springStart) = (ShownScale, Time.RealNow);
}
