namespace Pelloria.Engine;

/// <summary>A box aligned with the world's axes.</summary>
public readonly record struct Bounds3D(Vector3 Center, Vector3 Size)
{
    public Vector3 Extents => Size / 2;

    /// <summary>Touching counts.</summary>
    public bool Intersects(Bounds3D other) => Vector3.LessThanOrEqualAll(Vector3.Abs(Center - other.Center), Extents + other.Extents);

    /// <summary>The point itself when it lies inside.</summary>
    public Vector3 ClosestPoint(Vector3 point) => Vector3.Clamp(point, Center - Extents, Center + Extents);
}
