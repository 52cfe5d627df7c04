namespace Pelloria.Engine;

public partial class SceneObject
{
    public virtual Vector2 LocalPosition { get; set; }
    public Vector2 Scale { get; set; } = Vector2.One;

    /// <summary>Degrees anticlockwise, relative to the parent.</summary>
    public float Rotation { get; set; }

    /// <summary>Degrees about the object's own x and y axes. The game is flat, so a tilt shows as foreshortening.</summary>
    public Vector2 Tilt { get; set; }

    public virtual Matrix3x2 LocalMatrix
    {
        get
        {
            var scale = Tilt == default ? Scale : Scale * new Vector2(Maths.Direction(Tilt.Y).X, Maths.Direction(Tilt.X).X);
            var right = Rotation == 0 ? Vector2.UnitX : Maths.Direction(Rotation);
            var position = LocalPosition;
            return new(right.X * scale.X, right.Y * scale.X, -right.Y * scale.Y, right.X * scale.Y, position.X, position.Y);
        }
    }

    public Matrix3x2 WorldMatrix => Parent is null ? LocalMatrix : LocalMatrix * Parent.WorldMatrix;

    /// <summary>The position in the world, which interface objects share with the board.</summary>
    public Vector2 Position
    {
        get => WorldMatrix.Translation;
        set => LocalPosition = Parent?.ToLocal(value) ?? value;
    }

    public float WorldRotation => Rotation + (Parent?.WorldRotation ?? 0);

    public Vector2 WorldScale
    {
        get
        {
            var matrix = WorldMatrix;
            return new(new Vector2(matrix.M11, matrix.M12).Length(), new Vector2(matrix.M21, matrix.M22).Length());
        }
    }

    public Vector2 ToWorld(Vector2 local) => Vector2.Transform(local, WorldMatrix);

    /// <summary>A world point in this object's space; zero while the object is scaled to nothing.</summary>
    public Vector2 ToLocal(Vector2 world) => Matrix3x2.Invert(WorldMatrix, out var inverse) ? Vector2.Transform(world, inverse) : default;
}
