using Glimmet.Scripts.Items;

namespace Glimmet.Scripts.Effects;

/// <summary>A spreading ring that nudges each piece outwards as it passes.</summary>
public sealed class CircleWave : Behaviour, ITriggerListener
{
    private const float GrowthPerSecond = 10;
    private const float ReturnFactor = 1.2f;

    public float scaleFactor = 1.6f;
    public float scaleDuration = 0.6f;
    public float moveDistance = 0.5f;
    public float moveDuration = 0.2f;

    private CircleCollider2D circleCollider = null!;

    public event Action? OnComplete;

    void ITriggerListener.OnTriggerEnter(Collider2D other)
    {
        if (other.Object.Get<Item>() is not { } piece) return;

        // Only the picture moves, so a piece that starts to fall meanwhile still lands on its cell.
        var body = piece.Body;
        var away = (piece.Object.Position - Object.Position).Normalized();
        var push = piece.Object.ToLocal(piece.Object.Position + away * moveDistance);
        Nudge(body, push, moveDuration).OnComplete(() => Nudge(body, -push, moveDuration * ReturnFactor));
    }

    protected override void OnCreate()
    {
        circleCollider = Object.Require<CircleCollider2D>();
        circleCollider.IsTrigger = true;
    }

    protected override void OnStart()
    {
        Object.Scale = Vector2.One;
        Object.ScaleTo(scaleFactor, scaleDuration).OnComplete(() => OnComplete?.Invoke());
    }

    protected override void OnUpdate() => circleCollider.Radius += GrowthPerSecond * Time.Delta;

    /// <summary>Relative, so that two waves add up and the picture still comes back to its place.</summary>
    private static Tween Nudge(SceneObject body, Vector2 by, float seconds)
    {
        float done = 0;
        return body.Animate(seconds, t => (body.LocalPosition, done) = (body.LocalPosition + by * (t - done), t));
    }
}
