/*
 * Keeps a number between 0 and MaxValue and mirrors it in a fill image and a handle. Presses and
 * drags are turned into a Value, whose setter clamps, redraws and then raises the event only if
 * the number changed.
 */
namespace Pelloria.Engine.UI;

/// <summary>A value from 0 to a maximum, shown as a bar. With a handle the player can drag it.</summary>
public sealed class Slider : Control
{
    public BoundEvent<float> onValueChanged = new();

    private float current;

    public Image? FillImage { get; set; }

    /// <summary>Its anchors run along its parent with the value.</summary>
    public Widget? Handle { get; set; }

    public float MaxValue
    {
        get;
        set
        {
            field = Math.Max(value, 0);
            // Goes through the setter again, so a lower maximum pulls the value down with it: 8
            // under a new maximum of 5 becomes 5 and raises the event.
            Value = current;
        }
    } = 1;

    public float Value
    {
        get => current;
        set
        {
            float before = current;
            current = Math.Clamp(value, 0, MaxValue);
            Show();
            if (current != before) onValueChanged.Invoke(current);
        }
    }

    protected internal override bool KeepsDrag => true;

    public override bool Takes(Vector2 screenPoint) => Handle is not null && (base.Takes(screenPoint) || Handle.Covers(screenPoint));

    protected internal override void OnCreate() => Show();

    protected internal override void OnPress(Vector2 screenPoint) => OnDrag(screenPoint);

    protected internal override void OnDrag(Vector2 screenPoint)
    {
        // With a maximum of 10, a pointer 50 along a rectangle 200 wide gives 2.5; past either end
        // the setter clamps.
        if (Handle is not null) Value = (ToLocal(screenPoint).X - Widget.Rect.X) / Widget.Rect.Width * MaxValue;
    }

    private void Show()
    {
        float share = MaxValue > 0 ? current / MaxValue : 0;
        FillImage?.Fill = share;
        if (Handle is not null) Handle.AnchorMin = Handle.AnchorMax = new(share, 0.5f);
    }
}
