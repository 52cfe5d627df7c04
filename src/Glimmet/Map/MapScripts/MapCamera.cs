namespace Glimmet.Map.MapScripts;

/// <summary>Lets the player drag, flick and wheel the view about, inside the map's bounds.</summary>
public sealed class MapCamera : Behaviour
{
    private const float Friction = 10;
    private const float GlidePixelsPerUnit = 30;
    private const float GlidePerWheelNotch = 16;

    /// <summary>How far, in pixels, an unsteady hand may stray during a tap.</summary>
    private const float TapSlack = 24;

    public required Camera Camera;
    public Rect Bounds;

    private Vector2 lastPointer;
    private Vector2 pressedAt;

    /// <summary>The glide's speed is kept in pixels a frame at this rate, whatever the rate at which the game draws.</summary>
    private const float ReferenceRate = 60;

    /// <summary>A glide this slow is over, as far as the eye can tell.</summary>
    private const float StillPixels = 0.05f;

    /// <summary>Pixels a frame at <see cref="ReferenceRate"/>, with y up.</summary>
    private Vector2 deltaV;
    private bool touched;
    private bool strayed;

    /// <summary>The press that is under way, or just ending, has moved too far to be a tap.</summary>
    public bool IsDragging => touched && !Input.PointerPressed && (strayed || Vector2.Distance(pressedAt, Input.Pointer) > TapSlack);

    public void SetPosition(Vector2 position) => Object.Position = ApplyBounds(position);

    protected override void OnUpdate()
    {
        if (Input.Touch is { } touch) Follow(touch);
        else if (!touched) Glide();
    }

    protected override void OnLateUpdate() => SetPosition(Object.Position);

    private void Follow(Touch touch)
    {
        switch (touch.Phase)
        {
            case TouchPhase.Began:
                (touched, strayed, deltaV) = (true, false, default);
                lastPointer = pressedAt = touch.Position;
                break;
            case TouchPhase.Moved:
                Drag(lastPointer, touch.Position);
                deltaV = (lastPointer - touch.Position) * new Vector2(1, -1) / Math.Max(Time.RealDelta * ReferenceRate, 1);
                (lastPointer, strayed) = (touch.Position, IsDragging);
                break;
            case TouchPhase.Ended or TouchPhase.Canceled:
                touched = false;
                break;
        }
    }

    private void Drag(Vector2 from, Vector2 to)
    {
        if (!Interface.IsPointerOver) SetPosition(Object.Position + Camera.ScreenToWorld(from) - Camera.ScreenToWorld(to));
    }

    private void Glide()
    {
        if (Input.Wheel != 0 && !Interface.IsPointerOver) deltaV.Y += Input.Wheel * GlidePerWheelNotch;

        // The glide slows by the same share every frame at the reference rate. A longer frame counts as so many of those, and
        // goes as far as they would together, so a flick glides as far at any frame rate.
        const float PerFrame = 1 - Friction / ReferenceRate;
        float frames = Time.Delta * ReferenceRate, kept = MathF.Pow(PerFrame, frames);
        Object.Position += deltaV * (PerFrame * (1 - kept) / (1 - PerFrame)) / GlidePixelsPerUnit;
        deltaV *= kept;
        if (deltaV.Length() > StillPixels) FramePace.Hold();
    }

    /// <summary>Where the view is larger than the bounds, their upper and right edges hold.</summary>
    private Vector2 ApplyBounds(Vector2 position)
    {
        var halfView = new Vector2((float)Screen.Width / Screen.Height, 1) * Camera.OrthographicSize;
        return Vector2.Min(Vector2.Max(position, Bounds.Min + halfView), Bounds.Max - halfView);
    }
}
