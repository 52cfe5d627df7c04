namespace Pelloria.Engine.UI;

public enum Axis { Horizontal, Vertical }

/// <summary>A behaviour that knows how much room its content wants.</summary>
public interface ILayoutSource
{
    float Preferred(Axis axis);
}

/// <summary>Sizes and places widgets: all widths first, then the heights, which may depend on them.</summary>
public static class Layout
{
    /// <summary>Lays a widget out now instead of at the end of the frame.</summary>
    public static void Rebuild(Widget widget)
    {
        Apply(widget, Axis.Horizontal);
        Apply(widget, Axis.Vertical);
    }

    /// <summary>
    /// The length that a widget asks of its group: its element's, its content's if it is fitted, or else what it has.
    /// </summary>
    public static float Preferred(Widget widget, Axis axis)
    {
        var element = widget.Get<LayoutElement>();
        float length = element?.PreferredSize[(int)axis] is > 0 and float set ? set
            : widget.Get<ContentFitter>()?.Length(axis) ?? widget.Size[(int)axis];
        return Math.Max(length, Minimum(widget, axis));
    }

    public static float Minimum(Widget widget, Axis axis) => widget.Get<LayoutElement>()?.MinSize[(int)axis] ?? 0;

    /// <summary>Gives a widget a length and puts it at a distance from its parent's left or top edge.</summary>
    public static void Place(Widget widget, Axis axis, float distance, float length)
    {
        Resize(widget, axis, length);
        var (parent, position) = (((Widget)widget.Parent!).Rect, widget.LocalPosition);
        widget.LocalPosition = axis == Axis.Horizontal
            ? position with { X = parent.X + distance + length * widget.Pivot.X }
            : position with { Y = parent.Max.Y - distance - length * (1 - widget.Pivot.Y) };
    }

    /// <summary>The per-frame rebuild, which a widget in a group leaves to that group.</summary>
    internal static void RebuildFromTop(Widget widget)
    {
        if (widget.Parent?.Get<LayoutGroup>() is not { IsRunning: true }) Rebuild(widget);
    }

    private static void Apply(Widget widget, Axis axis)
    {
        if (widget.Get<ContentFitter>()?.Length(axis) is not null) Resize(widget, axis, Preferred(widget, axis));
        if (widget.Get<LayoutGroup>() is not { Enabled: true } group) return;
        group.Arrange(axis);
        for (int i = 0; i < widget.Children.Count; i++)
        {
            if (widget.Children[i] is Widget { Active: true } child) Apply(child, axis);
        }
    }

    private static void Resize(Widget widget, Axis axis, float length) => widget.Size = widget.Size.WithElement((int)axis, length);
}
