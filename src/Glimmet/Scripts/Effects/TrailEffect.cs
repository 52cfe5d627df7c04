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

    public void StartAnim(Action<Item> callback)
    {
        var (from, to) = (Object.Position, target.Object.Position);
        var (curveX, curveY) = (Swerving(from.X, to.X), Swerving(from.Y, to.Y));
        Object.Animate(Duration, t => Object.Position = new(curveX.Evaluate(t), curveY.Evaluate(t))).SetEase(Ease.Linear).OnComplete(() =>
        {
            head.Active = false;
            explosion.Instantiate(Object.Position);
            callback(target);
            Object.Destroy(LingerSeconds);
        });
    }

    private static Curve Swerving(float from, float to) =>
        new(new(0, from), new(0.5f, (from + to) / 2 + Looks.Random.Range(-Swerve, Swerve)), new(1, to)) { Smooth = true };
}
