namespace Glimmet.Scripts.Utils;

public static class LinqUtils
{
    /// <summary>A destroyed object or behaviour counts as null.</summary>
    public static IEnumerable<T> WhereNotNull<T>(this IEnumerable<T?> sequence) where T : class =>
        sequence.OfType<T>().Where(element => element is not (SceneObject { IsAlive: false } or Behaviour { IsAlive: false }));

    /// <summary>Walks a copy, so the action may change the sequence.</summary>
    public static IEnumerable<T> ForEachY<T>(this IEnumerable<T> sequence, Action<T> action)
    {
        foreach (var element in sequence.ToArray()) action(element);
        return sequence;
    }

    public static IEnumerable<T> Randomize<T>(this IEnumerable<T> sequence) => sequence.OrderBy(_ => Rng.Value);

    /// <summary>Any element with the same chance; the default for an empty sequence.</summary>
    public static T? NextRandom<T>(this IEnumerable<T> sequence) =>
        sequence.ToList() is { Count: > 0 } all ? Rng.Pick(all) : default;

    public static bool InsideBounds<T>(this IEnumerable<T> sequence, int index) => index >= 0 && index < sequence.Count();
}
