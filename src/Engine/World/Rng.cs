namespace Pelloria.Engine;

/// <summary>The running world's seeded random numbers.</summary>
public static class Rng
{
    public static float Value => World.Current.Random.Value;

    /// <summary>From min up to, but not including, max.</summary>
    public static int Range(int min, int max) => World.Current.Random.Range(min, max);
    public static float Range(float min, float max) => World.Current.Random.Range(min, max);
    public static bool Chance(float probability) => World.Current.Random.Chance(probability);
    public static T Pick<T>(IReadOnlyList<T> options) => World.Current.Random.Pick(options);

    public static Vector2 InsideUnitCircle => Maths.Direction(Range(0f, 360f)) * MathF.Sqrt(Value);
}
