namespace Pelloria.Engine;

/// <summary>A behaviour with a place in three dimensions. Scene objects are flat, so it supplies the depth itself.</summary>
public abstract class Spatial : Behaviour
{
    public float Depth { get; set; }

    /// <summary>In the world; y is up, so x and z span the ground.</summary>
    public Vector3 Position
    {
        get => new(Object.Position, Depth);
        set => (Object.Position, Depth) = (value.AsVector2(), value.Z);
    }
}
