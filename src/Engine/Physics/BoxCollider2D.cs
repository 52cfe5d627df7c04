namespace Pelloria.Engine;

/// <summary>A box. Turned by anything but right angles, it counts as its upright bounds.</summary>
public sealed class BoxCollider2D : Collider2D
{
    public Vector2 Size { get; set; } = Vector2.One;

    internal override Shape Shape
    {
        get
        {
            var bounds = Rect.Around(Offset, Size).Transform(Object.WorldMatrix);
            return new(bounds.Center, bounds.Size / 2, Radius: 0);
        }
    }
}
