namespace Pelloria.Engine.UI;

/// <summary>Lines children up. Each keeps its own size, or its content's if it has a <see cref="ContentFitter"/>.</summary>
public abstract class StackLayoutGroup(Axis direction) : LayoutGroup
{
    public float Spacing { get; set; }

    /// <summary>Makes every child as wide as the column, or as tall as the row.</summary>
    public bool StretchChildren { get; set; }

    public override float Preferred(Axis axis)
    {
        float length = 0, gap = 0;
        foreach (var child in Items())
        {
            float own = Layout.Preferred(child, axis);
            length = axis == direction ? length + gap + own : Math.Max(length, own);
            gap = Spacing;
        }

        return length + PaddingAlong(axis);
    }

    protected internal override void Arrange(Axis axis)
    {
        float next = axis == direction ? Start(axis, Preferred(axis) - PaddingAlong(axis)) : 0;
        foreach (var child in Items())
        {
            float length = axis != direction && StretchChildren ? Room(axis) : Layout.Preferred(child, axis);
            Layout.Place(child, axis, axis == direction ? next : Start(axis, length), length);
            next += length + Spacing;
        }
    }
}

public sealed class VerticalLayoutGroup() : StackLayoutGroup(Axis.Vertical);

public sealed class HorizontalLayoutGroup() : StackLayoutGroup(Axis.Horizontal);
