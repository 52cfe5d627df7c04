namespace Pelloria.Engine;

/// <summary>An upright box with rounded corners, in the world: a plain box has no radius, a circle no half size.</summary>
internal readonly record struct Shape(Vector2 Center, Vector2 HalfSize, float Radius)
{
    private const float Skin = 1e-4f;
    private const int MostAdvances = 64;

    public bool Contains(Vector2 point) => Touches(new(point, default, 0));

    public bool Touches(in Shape other) => Gap(Center, other) <= Skin;

    /// <summary>How far along its way here, from 0 to 1, this shape first touched another; null when it never did.</summary>
    public float? FirstTouch(Vector2 from, in Shape other)
    {
        var way = Center - from;
        var reach = HalfSize + other.HalfSize + new Vector2(Radius + other.Radius);
        var (enter, leave) = (0f, 1f);
        for (int axis = 0; axis < 2; axis++)
        {
            float apart = other.Center[axis] - from[axis];
            if (way[axis] == 0)
            {
                if (Math.Abs(apart) > reach[axis]) return null;
                continue;
            }
            var (near, far) = ((apart - reach[axis]) / way[axis], (apart + reach[axis]) / way[axis]);
            (enter, leave) = (Math.Max(enter, Math.Min(near, far)), Math.Min(leave, Math.Max(near, far)));
        }

        // The bounds meet from enter to leave. Round corners meet later, or never: close in by the gap that is left.
        for (int i = 0; i < MostAdvances && enter <= leave; i++)
        {
            float gap = Gap(from + way * enter, other);
            if (gap <= Skin) return enter;
            enter += gap / way.Length();
        }
        return Touches(other) ? 1 : null;
    }

    private float Gap(Vector2 center, in Shape other) =>
        Vector2.Max(Vector2.Abs(other.Center - center) - HalfSize - other.HalfSize, default).Length() - Radius - other.Radius;
}
