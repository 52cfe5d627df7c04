public static partial class TamberUtils
{
    private static readonly Color Blocked = new(0.5f, 0.5f, 0.5f);

    /// <summary>The true layers of the colliders that the running cast ignores.</summary>
    private static readonly Dictionary<Collider3D, int> castBackups = [];

    /// <summary>The gap between two colliders; 0 when they touch or overlap.</summary>
    public static float ClosestDistance(Collider3D a, Collider3D b) => a.Bounds.Intersects(b.Bounds)
        ? 0
        : Vector3.Distance(a.Bounds.ClosestPoint(b.Position), b.Bounds.ClosestPoint(a.Position));

    /// <summary>A ray cast that does not see <paramref name="ignore"/> or anything below it.</summary>
    public static bool RaycastWithout(
        Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance, SceneObject ignore,
        int layerMask = Physics3D.AllLayers) =>
        SphereCastWithout(origin, sphereRadius: 0, direction, out hit, maxDistance, ignore, layerMask);

    /// <summary>A sphere cast that does not see <paramref name="ignore"/> or anything below it.</summary>
    public static bool SphereCastWithout(
        Vector3 origin, float sphereRadius, Vector3 direction, out RaycastHit hit, float maxDistance, SceneObject ignore,
        int layerMask = Physics3D.AllLayers)
    {
        foreach (var collider in ignore.GetAllInChildren<Collider3D>())
        {
            castBackups[collider] = collider.Layer;
            collider.Layer = Physics3D.IgnoreRaycastLayer;
        }

        try
        {
            return Physics3D.SphereCast(origin, sphereRadius, direction, out hit, maxDistance, layerMask);
        }
        finally
        {
            foreach (var (collider, layer) in castBackups) collider.Layer = layer;
            castBackups.Clear();
        }
    }

    /// <summary>Whether a short free line leads from the middle or top of one collider to the middle, top or foot of another.</summary>
    public static bool IsReachableVertically(Collider3D origin, Collider3D other, float maxDistance)
    {
        var (own, target) = (origin.Bounds, other.Bounds);
        var from = own.ClosestPoint(other.Position) with { Y = own.Center.Y };
        var to = target.ClosestPoint(origin.Position) with { Y = target.Center.Y };
        var half = Vector3.UnitY * target.Extents.Y;
        return Reaches(from, maxDistance) || Reaches(from + Vector3.UnitY * own.Extents.Y, maxDistance - own.Extents.Y);

        bool Reaches(Vector3 start, float limit) =>
            IsFreeLine(start, to, limit) || IsFreeLine(start, to + half, limit) || IsFreeLine(start, to - half, limit);
    }

    private static bool IsFreeLine(Vector3 from, Vector3 to, float limit)
    {
        bool isFree = Vector3.Distance(from, to) <= limit && !Physics3D.Linecast(from, to);
        DebugLines.Add(from, to, isFree ? Color.White : Blocked);
        return isFree;
    }
}
