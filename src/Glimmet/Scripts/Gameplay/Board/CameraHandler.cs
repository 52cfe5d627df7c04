using Glimmet.Scripts.Gameplay.LevelHandle;

namespace Glimmet.Scripts.Gameplay;

/// <summary>Fits the board into its part of the screen, glides over to it, and shakes for explosions.</summary>
public sealed class CameraHandler : Behaviour
{
    private const float OutOfSight = -1000;
    private const float ZoomSpeed = 10;
    private const float GlideSeconds = 2;
    private const float ShakeSeconds = 0.2f;

    public required Field field;

    /// <summary>The part of the screen that the board must fit.</summary>
    public required Widget rect;
    public float shakeStrength = 1;
    public Vector2 savepos;
    public bool shake;

    public static Rect GetWorldRect(Vector2 scale, Widget area) => new(area.WorldRect.Min, area.Size * scale);

    public void BeginGame()
    {
        savepos = Object.Position;
        LevelManager.Instance!.GameState = GameState.PrepareTutorial;
    }

    public void Shake(int vibrato = 10)
    {
        if (shake) return;
        shake = true;
        Object.Shake(ShakeSeconds, shakeStrength, vibrato).OnComplete(() => (Object.Position, shake) = (savepos, false));
    }

    protected override void OnStart()
    {
        Object.Position = Object.Position with { X = OutOfSight };
        StartRoutine(FindSize());
    }

    private IEnumerator<Wait> FindSize()
    {
        while (field.worldRect == default) yield return Wait.Frame;

        // The zoom heads for a size worked out beforehand, so no frame is long enough to carry it past the fit.
        var camera = Object.Require<Camera>();
        var excess = field.worldRect.Size / GetWorldRect(rect.WorldScale, rect).Size;
        float fitted = camera.OrthographicSize * Math.Max(excess.X, excess.Y);
        while (Math.Abs(fitted - camera.OrthographicSize) > ZoomSpeed * Time.Delta)
        {
            camera.OrthographicSize += Math.Sign(fitted - camera.OrthographicSize) * ZoomSpeed * Time.Delta;
            yield return Wait.Frame;
        }

        camera.OrthographicSize = fitted;
        Object.MoveTo(Object.Position + field.GetCenter() - rect.Position, GlideSeconds).OnComplete(BeginGame);
    }
}
