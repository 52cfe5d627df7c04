namespace Pelloria.Engine.UI;

/// <summary>A window onto a longer widget, moved by dragging or by the wheel. Add a <see cref="RectMask"/> to crop it.</summary>
public sealed class ScrollView : Control
{
    private const float WheelStep = 160;

    /// <summary>Rates per second at which a glide dies down, and at which a pull past the end springs back.</summary>
    private const float Friction = 4, SpringRate = 16;
    private const float PullResistance = 0.35f;
    private const float SlowestGlide = 8;

    private float offset;
    private float velocity;
    private float offsetLastFrame;
    private float? wheelTarget;
    private (float Pointer, float Offset)? grip;

    /// <summary>A child of this widget. The view places its leading edge.</summary>
    public required Widget Content { get; set; }
    public Axis Axis { get; set; } = Axis.Vertical;

    /// <summary>How far the content has moved from its top or left end.</summary>
    public float Offset
    {
        get => offset;
        set
        {
            (offset, velocity, wheelTarget) = (Math.Clamp(value, 0, MaxOffset), 0, null);
            Place();
        }
    }

    public float MaxOffset => Math.Max(0, (Content.Size - Widget.Size)[(int)Axis]);
    public bool CanScroll => Interactable && MaxOffset > 0;
    public bool IsAtEnd => offset >= MaxOffset - 1;

    protected internal override bool KeepsDrag => true;

    /// <summary>Shows the far end, counting what was added in this frame.</summary>
    public void ScrollToEnd()
    {
        Layout.Rebuild(Content);
        Offset = MaxOffset;
    }

    /// <summary>Brings a child of the content as near to the middle as it can get.</summary>
    public void CenterOn(Widget item)
    {
        Layout.Rebuild(Content);
        var center = item.LocalPosition + item.Rect.Center;
        float along = Axis == Axis.Vertical ? Content.Rect.Max.Y - center.Y : center.X - Content.Rect.X;
        Offset = along - Widget.Size[(int)Axis] / 2;
    }

    internal void OnWheel(float notches)
    {
        if (CanScroll) (wheelTarget, velocity) = (Math.Clamp((wheelTarget ?? offset) - notches * WheelStep, 0, MaxOffset), 0);
    }

    protected internal override void OnCreate() => Place();

    protected internal override void OnPress(Vector2 screenPoint) =>
        (grip, velocity, wheelTarget, offsetLastFrame) = ((Along(screenPoint), offset), 0, null, offset);

    protected internal override void OnDrag(Vector2 screenPoint)
    {
        if (grip is not { } start || !CanScroll) return;
        float wanted = start.Offset + Along(screenPoint) - start.Pointer;
        offset = float.Lerp(Math.Clamp(wanted, 0, MaxOffset), wanted, PullResistance);
    }

    protected internal override void OnRelease(bool clicked) => grip = null;

    protected internal override void OnLateUpdate()
    {
        float seconds = Time.RealDelta;
        if (grip is null) Glide(seconds);
        else if (seconds > 0) velocity = float.Lerp(velocity, (offset - offsetLastFrame) / seconds, 0.5f);
        offsetLastFrame = offset;
        Place();
    }

    private void Glide(float seconds)
    {
        float goal = Math.Clamp(wheelTarget ?? offset, 0, MaxOffset);
        if (goal != offset)
        {
            velocity = 0;
            offset = Math.Abs(goal - offset) < 0.5f ? goal : float.Lerp(goal, offset, MathF.Exp(-SpringRate * seconds));
            return;
        }

        velocity = Math.Abs(velocity) < SlowestGlide ? 0 : velocity * MathF.Exp(-Friction * seconds);
        offset += velocity * seconds;
        wheelTarget = null;
    }

    private float Along(Vector2 screenPoint) => Axis == Axis.Vertical ? ToLocal(screenPoint).Y : -ToLocal(screenPoint).X;

    private void Place() => Layout.Place(Content, Axis, -offset, Content.Size[(int)Axis]);
}
