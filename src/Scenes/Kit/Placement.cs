namespace Pelloria.Scenes;

/// <summary>Puts widgets in their places. Edge distances are measured inwards, to the widget's centre.</summary>
public static class Placement
{
    /// <summary>From the parent's centre, with y pointing up.</summary>
    public static T At<T>(this T widget, float x, float y) where T : Widget => widget.Anchored(0.5f, 0.5f, x, y);

    public static T Top<T>(this T widget, float down, float x = 0) where T : Widget => widget.Anchored(0.5f, 1, x, -down);
    public static T Bottom<T>(this T widget, float up, float x = 0) where T : Widget => widget.Anchored(0.5f, 0, x, up);
    public static T Left<T>(this T widget, float across, float y = 0) where T : Widget => widget.Anchored(0, 0.5f, across, y);
    public static T Right<T>(this T widget, float across, float y = 0) where T : Widget => widget.Anchored(1, 0.5f, -across, y);
    public static T TopLeft<T>(this T widget, float across, float down) where T : Widget => widget.Anchored(0, 1, across, -down);
    public static T TopRight<T>(this T widget, float across, float down) where T : Widget => widget.Anchored(1, 1, -across, -down);
    public static T BottomLeft<T>(this T widget, float across, float up) where T : Widget => widget.Anchored(0, 0, across, up);
    public static T BottomRight<T>(this T widget, float across, float up) where T : Widget => widget.Anchored(1, 0, -across, up);

    /// <summary>At an offset from a point of the parent, given as fractions from its lower left.</summary>
    public static T Anchored<T>(this T widget, float anchorX, float anchorY, float x = 0, float y = 0) where T : Widget
    {
        widget.AnchorMin = widget.AnchorMax = new(anchorX, anchorY);
        widget.AnchoredPosition = new(x, y);
        return widget;
    }

    /// <summary>Fills the parent, less a margin.</summary>
    public static T Stretch<T>(this T widget, float margin = 0) where T : Widget => widget.Stretch(margin, margin, margin, margin);

    public static T Stretch<T>(this T widget, float left, float top, float right, float bottom) where T : Widget
    {
        (widget.AnchorMin, widget.AnchorMax) = (Vector2.Zero, Vector2.One);
        widget.SetOffsets(new(left, bottom), new(-right, -top));
        return widget;
    }

    public static T Sized<T>(this T widget, float width, float height) where T : Widget
    {
        widget.SizeDelta = new(width, height);
        return widget;
    }

    /// <summary>Moves the point that the widget is placed by and turns about, as fractions from its lower left.</summary>
    public static T Pivoted<T>(this T widget, float x, float y) where T : Widget
    {
        widget.Pivot = new(x, y);
        return widget;
    }

    public static T Scaled<T>(this T target, float scale) where T : SceneObject
    {
        target.Scale = new(scale);
        return target;
    }

    public static T Turned<T>(this T target, float degrees) where T : SceneObject
    {
        target.Rotation = degrees;
        return target;
    }
}
