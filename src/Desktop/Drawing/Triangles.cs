namespace Pelloria.Desktop;

/// <summary>Turns quads into triangles, cut to their clips here so that a clip never costs a draw call.</summary>
public sealed class Triangles
{
    /// <summary>Each of a clip's four edges can add one corner to a quad.</summary>
    private const int MostCorners = 8;

    private Vertex[] vertices = new Vertex[8192];

    /// <summary>Three to a triangle; the first <see cref="VertexCount"/> are in use.</summary>
    public Vertex[] Vertices => vertices;
    public int VertexCount { get; private set; }

    public void Clear() => VertexCount = 0;

    public void Add(in Quad quad)
    {
        Span<Vertex> corners = stackalloc Vertex[MostCorners];
        var (uv, clip, bounds) = (quad.Uv, quad.Clip, quad.Bounds);
        corners[0] = new(quad.Origin, quad.Tint, uv.Min);
        corners[1] = new(quad.Origin + quad.Across, quad.Tint, new(uv.Max.X, uv.Y));
        corners[2] = new(quad.Origin + quad.Across + quad.Down, quad.Tint, uv.Max);
        corners[3] = new(quad.Origin + quad.Down, quad.Tint, new(uv.X, uv.Max.Y));

        int count = 4;
        if (bounds.X < clip.X) count = Cut(corners, count, Vector2.UnitX, clip.X);
        if (bounds.Y < clip.Y) count = Cut(corners, count, Vector2.UnitY, clip.Y);
        if (bounds.Max.X > clip.Max.X) count = Cut(corners, count, -Vector2.UnitX, -clip.Max.X);
        if (bounds.Max.Y > clip.Max.Y) count = Cut(corners, count, -Vector2.UnitY, -clip.Max.Y);

        if (VertexCount + MostCorners * 3 > vertices.Length) Array.Resize(ref vertices, vertices.Length * 2);
        for (int i = 2; i < count; i++)
        {
            vertices[VertexCount++] = corners[0];
            vertices[VertexCount++] = corners[i - 1];
            vertices[VertexCount++] = corners[i];
        }
    }

    /// <summary>Keeps the part of a convex shape that lies at least <paramref name="edge"/> along a direction.</summary>
    private static int Cut(Span<Vertex> corners, int count, Vector2 inward, float edge)
    {
        Span<Vertex> kept = stackalloc Vertex[MostCorners * 2];
        int keptCount = 0;
        for (int i = 0; i < count; i++)
        {
            var (from, to) = (corners[i], corners[(i + 1) % count]);
            var (fromDepth, toDepth) = (Vector2.Dot(from.Position, inward) - edge, Vector2.Dot(to.Position, inward) - edge);
            if (fromDepth >= 0) kept[keptCount++] = from;
            if (fromDepth * toDepth >= 0) continue;
            float along = fromDepth / (fromDepth - toDepth);
            kept[keptCount++] = new(Vector2.Lerp(from.Position, to.Position, along), from.Tint, Vector2.Lerp(from.Uv, to.Uv, along));
        }

        // Rounding can dent a sliver enough to give it more corners than a convex shape has.
        keptCount = Math.Min(keptCount, MostCorners);
        kept[..keptCount].CopyTo(corners);
        return keptCount;
    }
}
