public static partial class TamberUtils
{
    private const float SearchGrowth = 0.1f;

    /// <summary>A random walkable point around a position, or the position itself when there is no ground near.</summary>
    public static Vector3 RandomUnitCircleOnNavMesh(Vector3 position, float radiusMultiplier)
    {
        var offset = Rng.InsideUnitCircle * radiusMultiplier;
        var candidate = position + new Vector3(offset.X, 0, offset.Y);
        return NavMesh.SamplePosition(candidate, 2 * radiusMultiplier, out var point) ? point : position;
    }

    /// <summary>The same, but only a point that can be walked to in a straight line.</summary>
    public static Vector3 ReachableRandomUnitCircleOnNavMesh(Vector3 position, float radiusMultiplier, int solverAttempts)
    {
        for (int attempt = 0; attempt < solverAttempts; attempt++)
        {
            var candidate = RandomUnitCircleOnNavMesh(position, radiusMultiplier);
            if (!NavMesh.Raycast(position, candidate)) return candidate;
        }

        return position;
    }

    /// <summary>A walkable point at least <paramref name="r"/> from the player, searched ever wider; zero when none is found.</summary>
    public static Vector3 FindRandomNavmeshPosition(Vector3 playerPos, float r, int searchLimit)
    {
        for (int attempt = 0; attempt < searchLimit; attempt++)
        {
            float reach = r + attempt * SearchGrowth;
            bool found = NavMesh.SamplePosition(playerPos + InsideUnitSphere() * reach, reach, out var point);
            if (found && Vector3.Distance(point, playerPos) >= r) return point;
        }

        Log.Info("Không tìm thấy tọa độ NavMesh thỏa mãn điều kiện trong số lần tìm kiếm giới hạn");
        return Vector3.Zero;
    }

    private static Vector3 InsideUnitSphere()
    {
        while (true)
        {
            var point = new Vector3(Rng.Range(-1f, 1f), Rng.Range(-1f, 1f), Rng.Range(-1f, 1f));
            if (point.LengthSquared() <= 1) return point;
        }
    }
}
