namespace Pelloria.Engine;

/// <summary>Starts tweens. Unless told otherwise they ease out.</summary>
public static class TweenExtensions
{
    /// <summary>Calls <paramref name="step"/> each frame with eased progress from 0 to 1.</summary>
    public static Tween Animate(this SceneObject target, float seconds, Action<float> step) => new(target, seconds, () => step);

    public static Tween After(this SceneObject target, float seconds, Action action) =>
        target.Animate(seconds, static _ => { }).OnComplete(action);

    public static Tween MoveTo(this SceneObject target, Vector2 position, float seconds) =>
        target.Change(() => target.Position, value => target.Position = value, position, seconds, Vector2.Lerp);

    public static Tween MoveLocalTo(this SceneObject target, Vector2 position, float seconds) =>
        target.Change(() => target.LocalPosition, value => target.LocalPosition = value, position, seconds, Vector2.Lerp);

    public static Tween ScaleTo(this SceneObject target, Vector2 scale, float seconds) =>
        target.Change(() => target.Scale, value => target.Scale = value, scale, seconds, Vector2.Lerp);

    public static Tween ScaleTo(this SceneObject target, float scale, float seconds) => target.ScaleTo(new Vector2(scale), seconds);

    public static Tween RotateTo(this SceneObject target, float degrees, float seconds) =>
        target.Change(() => target.Rotation, value => target.Rotation = value, degrees, seconds, float.Lerp);

    public static Tween ColorTo(this Renderer renderer, Color color, float seconds) =>
        renderer.Object.Change(() => renderer.Color, value => renderer.Color = value, color, seconds, Color.Lerp);

    public static Tween FadeTo(this Renderer renderer, float alpha, float seconds) =>
        renderer.Object.Change(() => renderer.Alpha, value => renderer.Alpha = value, alpha, seconds, float.Lerp);

    /// <summary>A quick swell that settles at scale 1.</summary>
    public static Tween Punch(this SceneObject target, float amount = 0.25f, float seconds = 0.3f) =>
        target.Animate(seconds, t => target.Scale = new Vector2(1 + amount * MathF.Sin(t * MathF.PI) * (1 - t) * 2));

    /// <summary>Jolts the object about its place, less and less, <paramref name="vibrato"/> times a second.</summary>
    public static Tween Shake(this SceneObject target, float seconds, float strength, int vibrato) => new Tween(target, seconds, () =>
    {
        int jolts = Math.Max(2, (int)(vibrato * seconds));
        var offsets = new Vector2[jolts + 2];
        for (int i = 1; i <= jolts; i++) offsets[i] = Maths.Direction(Rng.Range(0f, 360f)) * strength * (1 - (i - 1f) / jolts);
        var shown = Vector2.Zero;
        return t =>
        {
            float at = t * (jolts + 1);
            int from = Math.Min((int)at, jolts);
            var offset = Vector2.Lerp(offsets[from], offsets[from + 1], at - from);

            // Relative, so that overlapping shakes add up and still end where they began.
            target.LocalPosition += offset - shown;
            shown = offset;
        };
    }).SetEase(Ease.Linear);

    /// <summary>Tweens any value, from what it is when the tween begins.</summary>
    public static Tween Change<T>(this SceneObject target, Func<T> get, Action<T> set, T to, float seconds, Func<T, T, float, T> lerp) =>
        new(target, seconds, () =>
        {
            var from = get();
            return t => set(t == 1 ? to : lerp(from, to, t));
        });

    public static void KillTweens(this SceneObject target) => target.TweenRound++;
}
