/// <summary>Spins its object about one of its own axes once it is switched on.</summary>
public sealed class RotateObject : Behaviour
{
    public enum rotateType { RotateX, RotateY, RotateZ }

    public rotateType type = rotateType.RotateY;

    /// <summary>Degrees a second.</summary>
    public float speed = 10;
    public bool active;

    /// <summary>One that turns in the plane of the screen from the start, anticlockwise at a positive speed.</summary>
    public static RotateObject Turning(float speed) => new() { type = rotateType.RotateZ, speed = speed, active = true };

    public void setActive() => active = true;

    protected override void OnUpdate()
    {
        if (!active || Cover.StandsStill(Object)) return;
        float turn = speed * Time.Delta;
        if (type == rotateType.RotateZ) Object.Rotation = (Object.Rotation + turn) % 360;
        else if (type == rotateType.RotateY) Object.Tilt = Object.Tilt with { Y = (Object.Tilt.Y + turn) % 360 };
        else if (type == rotateType.RotateX) Object.Tilt = Object.Tilt with { X = (Object.Tilt.X + turn) % 360 };
    }
}
