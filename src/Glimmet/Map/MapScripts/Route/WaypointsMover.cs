namespace Glimmet.Map.MapScripts.Route;

/// <summary>Carries the map's character from one waypoint to another.</summary>
public sealed class WaypointsMover : Behaviour
{
    /// <summary>However far it is.</summary>
    public const float WalkSeconds = 1;

    public required Path Path;

    /// <summary>Steps a second. It sets the gait, not the time a walk takes.</summary>
    public float Speed = 4;

    public bool IsWalking { get; private set; }

    public void Move(SceneObject from, SceneObject to, Action finishedAction)
    {
        Object.Position = from.Position;
        IsWalking = true;
        StartRoutine(Walk(from.Position, to.Position, finishedAction));
    }

    private IEnumerator<Wait> Walk(Vector2 from, Vector2 to, Action finished)
    {
        double start = Time.Now;
        for (float walked = 0; Time.Now - start < WalkSeconds; walked += Time.Delta)
        {
            Object.Position = Vector2.Lerp(from, to, Maths.Clamp01(walked / WalkSeconds));
            yield return Wait.EndOfFrame;
        }

        IsWalking = false;
        finished();
    }
}
