namespace Pelloria.Engine.UI;

/// <summary>An interface object: a rectangle anchored to its parent's, measured in logical pixels with y pointing up.</summary>
public class Widget(string name) : SceneObject(name)
{
    private static readonly Vector2 Middle = new(0.5f);

    /// <summary>The anchors as fractions of the parent, from its lower left. Apart, they make the widget stretch.</summary>
    public Vector2 AnchorMin { get; set; } = Middle;
    public Vector2 AnchorMax { get; set; } = Middle;

    /// <summary>The point of the widget, as a fraction of it, that is placed, turned and scaled about.</summary>
    public Vector2 Pivot { get; set; } = Middle;
    public Vector2 AnchoredPosition { get; set; }

    /// <summary>The size beyond the distance between the anchors.</summary>
    public Vector2 SizeDelta { get; set; }

    public Vector2 Size
    {
        get => SizeDelta + AnchorSpan;
        set => SizeDelta = value - AnchorSpan;
    }

    /// <summary>The rectangle in the widget's own space.</summary>
    public Rect Rect
    {
        get
        {
            var size = Size;
            return new(-size * Pivot, size);
        }
    }

    public Rect WorldRect => Rect.Transform(WorldMatrix);

    public override Vector2 LocalPosition
    {
        get => AnchorPoint + AnchoredPosition;
        set => AnchoredPosition = value - AnchorPoint;
    }

    private Vector2 AnchorSpan => AnchorMin != AnchorMax && Parent is Widget parent ? parent.Size * (AnchorMax - AnchorMin) : default;

    private Vector2 AnchorPoint =>
        Parent is Widget parent ? parent.Size * (AnchorMin + (AnchorMax - AnchorMin) * Pivot - parent.Pivot) : default;

    /// <summary>Places the lower left and upper right corners relative to their anchors.</summary>
    public void SetOffsets(Vector2 lowerLeft, Vector2 upperRight)
    {
        SizeDelta = upperRight - lowerLeft;
        AnchoredPosition = lowerLeft + SizeDelta * Pivot;
    }
}
