namespace Pelloria.Engine;

/// <summary>Draws a band through points of the world. The picture's height lies across the band.</summary>
public class LineRenderer(Sprite? sprite = null) : Renderer
{
    public List<Vector2> Points { get; } = [];

    /// <summary>In world units.</summary>
    public float Width { get; set; } = 0.2f;

    /// <summary>A factor on the width, from the first point (0) to the last (1).</summary>
    public Curve? WidthAlong { get; set; }

    public bool Additive { get; set; }

    public override void Draw(DrawList list, in DrawState state)
    {
        var picture = sprite ?? Sprite.White;
        // Only the middle column of the picture is used, so that the pieces join without seams.
        var column = picture.Uv with { X = picture.Uv.Center.X, Width = 0 };
        var piece = new Rect(0, picture.Inked.Y - 0.5f, 1, picture.Inked.Height);
        var toScreen = Camera.WorldToScreenMatrix;
        for (int i = 1; i < Points.Count; i++)
        {
            var along = Points[i] - Points[i - 1];
            float width = Width * (WidthAlong?.Evaluate((i - 0.5f) / (Points.Count - 1)) ?? 1);
            var heading = Heading(i).Normalized();
            var across = new Vector2(-heading.Y, heading.X) * width;
            var place = new Matrix3x2(along.X, along.Y, across.X, across.Y, Points[i - 1].X, Points[i - 1].Y);
            list.Add(picture.Texture, column, piece, place * toScreen, Color.Faded(state.Alpha), Additive);
        }
    }

    /// <summary>What the piece that ends at a point is cut square to. One heading for all leaves no gaps in a zigzag.</summary>
    protected virtual Vector2 Heading(int point) => Points[^1] - Points[0];
}
