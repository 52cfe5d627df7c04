namespace Pelloria.Engine;

/// <summary>Lets its object spin freely. The colliders that it carries round meet every trigger on their way.</summary>
public sealed class Body2D : Behaviour
{
    /// <summary>Slower than this, in degrees a second, it comes to rest.</summary>
    private const float RestingSpeed = 2;

    /// <summary>Contacts are looked for at least this often, in degrees.</summary>
    private const float LongestTurn = 2;

    /// <summary>Degrees a second, anticlockwise.</summary>
    public float AngularVelocity { get; set; }

    /// <summary>The speed falls to about a third in each 1 / damping seconds.</summary>
    public float AngularDamping { get; set; }

    /// <summary>
    /// Turns with the frames, not the fixed steps, so that a slow wheel does not judder; and at the full rate, for as long as
    /// it turns.
    /// </summary>
    protected internal override void OnAnimate()
    {
        if (AngularVelocity == 0) return;
        FramePace.Hold();
        float turn = AngularVelocity * Damping.Travel(AngularDamping, Time.Delta);
        AngularVelocity *= MathF.Exp(-AngularDamping * Time.Delta);
        if (Math.Abs(AngularVelocity) < RestingSpeed) AngularVelocity = 0;

        int steps = (int)MathF.Ceiling(Math.Abs(turn) / LongestTurn);
        var physics = World.Current.Get<Physics>();
        for (int i = 0; i < steps; i++)
        {
            Object.Rotation = (Object.Rotation + turn / steps) % 360;
            physics.Sweep();
        }
    }

    protected internal override void OnDisable() => AngularVelocity = 0;
}
