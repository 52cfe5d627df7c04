using System.Globalization;

/// <summary>Small extensions on events, texts, lists and navigation agents.</summary>
public static class Extensions
{
    private const int HashSeed = 23;
    private const int HashFactor = 31;

    /// <summary>Replaces the listeners that code added by this one. The scene's bindings stay.</summary>
    public static void SetListener(this BoundEvent uEvent, Action call)
    {
        uEvent.RemoveAllListeners();
        uEvent.AddListener(call);
    }

    /// <inheritdoc cref="SetListener(BoundEvent, Action)"/>
    public static void SetListener<T>(this BoundEvent<T> uEvent, Action<T> call)
    {
        uEvent.RemoveAllListeners();
        uEvent.AddListener(call);
    }

    /// <summary>The integer in the text. Any other text gives 0, whatever <paramref name="errVal"/> is.</summary>
    public static int ToInt(this string? value, int errVal = 0) =>
        int.TryParse(value, NumberStyles.Integer, CultureInfo.InvariantCulture, out int number) ? number : 0;

    /// <summary>A hash that is the same in every run, unlike the runtime's own.</summary>
    public static int GetStableHashCode(this string text) =>
        text.Aggregate(HashSeed, (hash, unit) => unchecked(hash * HashFactor + unit));

    public static void ResetMovement(this NavMeshAgent agent)
    {
        agent.ResetPath();
        agent.Velocity = Vector3.Zero;
    }

    /// <summary>The keys that more than one element has, in the order of their first appearance.</summary>
    public static List<U> FindDuplicates<T, U>(this IEnumerable<T> list, Func<T, U> keySelector) =>
        [.. list.GroupBy(keySelector).Where(group => group.Count() > 1).Select(group => group.Key)];

    public static bool HasDuplicates<T>(this IReadOnlyCollection<T> list) => list.Count != list.Distinct().Count();
}
