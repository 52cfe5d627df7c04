namespace Pelloria.Engine.UI;

public sealed partial class Label
{
    private const float ShrinkStep = 0.94f;

    private readonly TextLayout layout = new();
    private Request? laidOut;
    private (Request Request, Vector2 Size) natural, wrapped;
    private float fittedSize;

    /// <summary>The width of the text at full size with no wrapping.</summary>
    public float PreferredWidth => Measure(float.PositiveInfinity, ref natural).X;

    /// <summary>The height of the text at full size in the widget's present width.</summary>
    public float PreferredHeight => Measure(Wrap ? Room.X : float.PositiveInfinity, ref wrapped).Y;

    /// <summary>The size that the text takes up on the screen, after wrapping, shrinking and cutting.</summary>
    public Vector2 ShownSize
    {
        get
        {
            Arrange();
            return Extent(fittedSize);
        }
    }

    /// <summary>A side of the widget that is zero sets no limit.</summary>
    private Vector2 Room
    {
        get
        {
            var size = (Object as Widget)?.Size ?? default;
            return new(size.X > 0 ? size.X : float.PositiveInfinity, size.Y > 0 ? size.Y : float.PositiveInfinity);
        }
    }

    /// <summary>The size of the text at full size when it is wrapped to a width.</summary>
    public Vector2 Measure(float width) => Measure(width, ref wrapped);

    float ILayoutSource.Preferred(Axis axis) => axis == Axis.Horizontal ? PreferredWidth : PreferredHeight;

    private Vector2 Measure(float width, ref (Request Request, Vector2 Size) known)
    {
        var request = Describe(new(width, 0));
        if (request == known.Request) return known.Size;
        laidOut = null;
        layout.Read(request.Text, Markup);
        layout.Break(width / FontSize);
        known = (request, Extent(FontSize));
        return known.Size;
    }

    private void Arrange()
    {
        var room = Room;
        var request = Describe(room);
        if (request == laidOut) return;
        laidOut = request;
        layout.Read(request.Text, Markup);
        for (fittedSize = FontSize; ; fittedSize = Math.Max(MinFontSize, MathF.Floor(fittedSize * ShrinkStep)))
        {
            layout.Break(Wrap ? room.X / fittedSize : float.PositiveInfinity);
            if (!ShrinkToFit || fittedSize <= MinFontSize || Fits(room)) break;
        }

        if (Ellipsis) layout.Cut(room.X / fittedSize, LinesThatFit(room.Y));
    }

    private bool Fits(Vector2 room) =>
        !layout.SplitsWord && layout.Width * fittedSize <= room.X + 0.5f && layout.Lines.Length <= LinesThatFit(room.Y);

    private int LinesThatFit(float height) => Math.Max(1, (int)((height + 0.5f) / LineHeight(fittedSize)));

    private float LineHeight(float size) => size * Font.LineHeight * LineSpacing;

    private Vector2 Extent(float size) => new(layout.Width * size, layout.Lines.Length * LineHeight(size));

    private Request Describe(Vector2 room) =>
        new(Text, room, FontSize, MinFontSize, LineSpacing, (Markup, Wrap, ShrinkToFit, Ellipsis));

    /// <summary>All that a layout depends on; it is redone only when one of these changes.</summary>
    private readonly record struct Request(
        string Text, Vector2 Room, float Size, float MinSize, float Spacing, (bool, bool, bool, bool) Switches);
}
