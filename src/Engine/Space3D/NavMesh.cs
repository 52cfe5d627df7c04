namespace Pelloria.Engine;

/// <summary>Walkable ground: level rectangles in x and z, relative to the object. Tiles that touch are connected.</summary>
public sealed class NavMesh : Spatial
{
    private const float Seam = 1e-4f;

    public List<Rect> Tiles { get; init; } = [];

    /// <summary>The nearest walkable point, if one lies within reach.</summary>
    public static bool SamplePosition(Vector3 near, float maxDistance, out Vector3 point)
    {
        (point, bool found) = (default, false);
        foreach (var tile in AllTiles())
        {
            var candidate = tile.ClosestPoint(near);
            float distance = Vector3.Distance(candidate, near);
            if (distance <= maxDistance) (point, maxDistance, found) = (candidate, distance, true);
        }

        return found;
    }

    /// <summary>Whether a straight walk, seen from above, meets an edge of the ground.</summary>
    public static bool Raycast(Vector3 from, Vector3 to)
    {
        float walked = 0;
        foreach (var (enter, exit) in AllTiles().Select(tile => Crossing(tile, from, to)).OrderBy(span => span.Enter))
        {
            if (enter <= walked) walked = Math.Max(walked, exit);
        }

        return walked < 1;
    }

    private static IEnumerable<Bounds3D> AllTiles() =>
        from mesh in Stage.FindAll<NavMesh>()
        where mesh.Enabled
        from tile in mesh.Tiles
        select new Bounds3D(mesh.Position + new Vector3(tile.Center.X, 0, tile.Center.Y), new(tile.Width, 0, tile.Height));

    /// <summary>The fractions of the walk at which it enters and leaves a tile; it misses when they come out reversed.</summary>
    private static (float Enter, float Exit) Crossing(Bounds3D tile, Vector3 from, Vector3 to)
    {
        var margin = tile.Extents + new Vector3(Seam);
        var (a, b) = ((tile.Center - margin - from) / (to - from), (tile.Center + margin - from) / (to - from));
        var (near, far) = (Vector3.Min(a, b), Vector3.Max(a, b));
        return (Math.Max(near.X, near.Z), Math.Min(far.X, far.Z));
    }
}
