namespace Pelloria.Engine;

/// <summary>An upright box, centred on its object, that the casts of <see cref="Physics3D"/> can hit.</summary>
public sealed class Collider3D : Spatial
{
    public Vector3 Size { get; set; } = Vector3.One;

    /// <summary>From 0 to 31: its bit in a cast's layer mask.</summary>
    public int Layer { get; set; }
    public bool IsTrigger { get; set; }

    public Bounds3D Bounds => new(Position, Size);
}
