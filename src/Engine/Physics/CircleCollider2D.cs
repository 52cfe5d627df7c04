namespace Pelloria.Engine;

/// <summary>A disc that grows with its object's scale.</summary>
public sealed class CircleCollider2D : Collider2D
{
    public float Radius { get; set; } = 0.5f;

    internal override Shape Shape
    {
        get
        {
            var scale = Object.WorldScale;
            return new(Object.ToWorld(Offset), HalfSize: default, Radius * Math.Max(scale.X, scale.Y));
        }
    }
}
