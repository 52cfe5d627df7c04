namespace Glimmet.Map.MapScripts.Route;

/// <summary>A Catmull-Rom curve from <paramref name="B"/> to <paramref name="C"/>, steered by the points either side.</summary>
public readonly record struct SplineCurve(Vector2 A, Vector2 B, Vector2 C, Vector2 D)
{
    /// <summary>The curve that leaves a waypoint for the next one, or for the one before it.</summary>
    public static SplineCurve Leaving(IReadOnlyList<SceneObject> waypoints, int index, bool forward = true)
    {
        int step = forward ? 1 : -1;
        return new(At(index - step), At(index), At(index + step), At(index + 2 * step));

        Vector2 At(int i) => waypoints[Math.Clamp(i, 0, waypoints.Count - 1)].Position;
    }

    public Vector2 GetPoint(float t) =>
        0.5f * (2 * B + (C - A) * t + (2 * A - 5 * B + 4 * C - D) * (t * t) + (3 * B - A - 3 * C + D) * (t * t * t));
}
