namespace Glimmet.Map.MapScripts.Route;

/// <summary>A route across the map.</summary>
public class Path : Behaviour
{
    private const int Divisions = 10;

    public List<SceneObject> Waypoints = [];
    public bool IsCurved;
    public Color GizmosColor = Color.White;

    /// <summary>In pixels.</summary>
    public float GizmosRadius = 10;

    /// <summary>The whole route, measured in straight lines.</summary>
    public float GetLength() => Enumerable.Range(0, Math.Max(Waypoints.Count - 1, 0)).Sum(GetLength);

    public float GetLength(int startInd) => Vector2.Distance(Waypoints[startInd].Position, Waypoints[startInd + 1].Position);

    /// <summary>Points along the curve from a waypoint to the next, both included.</summary>
    public Vector2[] GetDivededPoints(int ind)
    {
        var curve = SplineCurve.Leaving(Waypoints, ind);
        return [.. Enumerable.Range(0, Divisions + 1).Select(i => curve.GetPoint((float)i / Divisions))];
    }

    /// <summary>The route as one line of points.</summary>
    public Vector2[] Trace() => IsCurved && Waypoints.Count > 1
        ? [Waypoints[0].Position, .. Enumerable.Range(0, Waypoints.Count - 1).SelectMany(i => GetDivededPoints(i).Skip(1))]
        : [.. Waypoints.Select(waypoint => waypoint.Position)];
}
