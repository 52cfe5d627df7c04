namespace Pelloria.Engine;

/// <param name="Distance">How far the cast travelled before it touched.</param>
public readonly record struct RaycastHit(Collider3D Collider, Vector3 Point, float Distance);

/// <summary>Casts against the enabled <see cref="Collider3D"/>s. A cast does not see a collider that it starts in or on.</summary>
public static class Physics3D
{
    /// <summary>No cast sees a collider on this layer, whatever its mask.</summary>
    public const int IgnoreRaycastLayer = 2;
    public const int AllLayers = ~0;

    private const float Touching = 1e-4f;
    private const int MaxSteps = 64;

    public static bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance, int layerMask = AllLayers) =>
        SphereCast(origin, radius: 0, direction, out hit, maxDistance, layerMask);

    /// <summary>Whether something solid lies between two points. Triggers do not count, nor a surface that the line ends on.</summary>
    public static bool Linecast(Vector3 from, Vector3 to) =>
        SphereCast(from, radius: 0, to - from, out _, Vector3.Distance(from, to) - 2 * Touching, hitTriggers: false);

    public static bool SphereCast(
        Vector3 origin, float radius, Vector3 direction, out RaycastHit hit, float maxDistance,
        int layerMask = AllLayers, bool hitTriggers = true)
    {
        hit = default;
        if (direction == default) return false;
        direction = Vector3.Normalize(direction);
        layerMask &= ~(1 << IgnoreRaycastLayer);
        foreach (var collider in Stage.FindAll<Collider3D>())
        {
            if (!collider.Enabled || (layerMask & 1 << collider.Layer) == 0 || (collider.IsTrigger && !hitTriggers)) continue;
            if (Sweep(collider.Bounds, origin, radius, direction) is not { } distance || distance > maxDistance) continue;
            hit = new(collider, collider.Bounds.ClosestPoint(origin + direction * distance), distance);
            maxDistance = distance;
        }

        return hit.Collider is not null;
    }

    /// <summary>Advances to the plane through the box's nearest point until touching. A box is convex, so this never overshoots.</summary>
    private static float? Sweep(Bounds3D box, Vector3 origin, float radius, Vector3 direction)
    {
        float travelled = 0;
        for (int step = 0; step < MaxSteps; step++)
        {
            var center = origin + direction * travelled;
            var toBox = box.ClosestPoint(center) - center;
            float gap = toBox.Length() - radius;
            if (gap <= Touching) return step == 0 ? null : travelled;

            float approach = Vector3.Dot(Vector3.Normalize(toBox), direction);
            if (approach <= 0) return null;
            travelled += gap / approach;
        }

        return null;
    }
}
