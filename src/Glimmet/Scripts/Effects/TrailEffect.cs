/*
 * Flies the object to its target in fixed steps along two random curves, one for each axis, then
 * bursts and hands the target to the callback. The target must be set before StartAnim, and its
 * position is read only once, at the start.
 */
using Glimmet.Scripts.Items;

namespace Glimmet.Scripts.Effects;

/// <summary>A spark that swoops from the moves counter onto a piece.</summary>
public sealed class TrailEffect : Behaviour
{
    private const float Duration = 0.5f;
    private const float Swerve = 2.5f;
    private const float LingerSeconds = 5;

    public Item target = null!;
    public required SceneObject explosion;

    /// <summary>The spark itself, which goes out on arrival while its trail dies down.</summary>
    public required SceneObject head;

    public void StartAnim(Action<Item> callback) => StartRoutine(Fly(callback));

    private IEnumerator<Wait> Fly(Action<Item> callback)
    {
        var (from, to) = (Object.Position, target.Object.Position);
        var (curveX, curveY) = (Swerving(from.X, to.X), Swerving(from.Y, to.Y));
        for (int step = 1, steps = Time.FixedStepsIn(Duration); step <= steps; step++)
        {
            yield return Wait.FixedStep;
            // Steps count from 1, so the last gives exactly 1 and lands on the target.
            float t = (float)step / steps;
            Object.Position = new(curveX.Evaluate(t), curveY.Evaluate(t));
        }

        head.Active = false;
        explosion.Instantiate(Object.Position);
        callback(target);
        Object.Destroy(LingerSeconds);
    }

    /// <summary>
    /// From 0 to 4, the middle key falls between -0.5 and 4.5.
    /// </summary>
    private static Curve Swerving(float from, float to) =>
        new(new(0, from), new(0.5f, (from + to) / 2 + Looks.Random.Range(-Swerve, Swerve)), new(1, to)) { Smooth = true };
}
