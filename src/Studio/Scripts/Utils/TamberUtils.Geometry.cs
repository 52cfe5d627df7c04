public static partial class TamberUtils
{
    private const int CirclePoints = 16;

    private static readonly Vector4[] s_UnitSphere = MakeUnitSphere(CirclePoints);

    /// <summary>The point that lies <paramref name="radius"/> from B on the way to A; B itself when the two coincide.</summary>
    public static Vector2 GetClosestPoint(SceneObject pointA, SceneObject pointB, float radius) =>
        pointB.Position - (pointB.Position - pointA.Position).Normalized() * radius;

    /// <summary>Limits the turn about the x axis, in degrees. The result is scaled to a w of 1, not normalised.</summary>
    public static Quaternion ClampRotationAroundXAxis(Quaternion q, float min, float max)
    {
        float degrees = (float)Clamp(float.RadiansToDegrees(2 * MathF.Atan(q.X / q.W)), min, max);
        return new Quaternion(MathF.Tan(float.DegreesToRadians(degrees) / 2), q.Y / q.W, q.Z / q.W, 1);
    }

    /// <summary>Three unit circles of <paramref name="len"/> points each, about the z, x and y axes.</summary>
    public static Vector4[] MakeUnitSphere(int len)
    {
        var points = new Vector4[3 * len];
        for (int i = 0; i < len; i++)
        {
            var (sin, cos) = MathF.SinCos(MathF.Tau * i / len);
            points[i] = new(cos, sin, 0, 1);
            points[len + i] = new(0, cos, sin, 1);
            points[2 * len + i] = new(sin, 0, cos, 1);
        }

        return points;
    }

    /// <summary>Outlines a sphere with <see cref="DebugLines"/>.</summary>
    public static void DrawSphere(Vector3 pos, float radius, Color color)
    {
        foreach (var circle in s_UnitSphere.Select(point => pos + point.AsVector3() * radius).Chunk(CirclePoints))
        {
            for (int i = 0; i < circle.Length; i++) DebugLines.Add(circle[i], circle[(i + 1) % circle.Length], color);
        }
    }
}
