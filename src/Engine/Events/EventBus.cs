/*
 * Keeps an array of delegates for each name in a subsystem of the current world, so the static
 * methods hold no state themselves. Register appends to the array and Unregister cuts one entry
 * out. Execute walks the array and picks handlers by casting each to the delegate type of its own
 * arguments; the rest are skipped silently.
 */
namespace Pelloria.Engine;

/// <summary>Named events. A call runs, in registration order, every handler of that name whose argument types match.</summary>
public static class EventBus
{
    public static void Register(string name, Action handler) => Add(name, handler);
    public static void Register<A>(string name, Action<A> handler) => Add(name, handler);
    public static void Register<A, B>(string name, Action<A, B> handler) => Add(name, handler);
    public static void Register<A, B, C>(string name, Action<A, B, C> handler) => Add(name, handler);
    public static void Register<A, B, C, D>(string name, Action<A, B, C, D> handler) => Add(name, handler);

    public static void Unregister(string name, Delegate handler)
    {
        var handlers = HandlersOf(name);
        int at = Array.IndexOf(handlers, handler);
        // Delegates compare by method and target, and the first equal one goes: registered twice,
        // a handler needs two calls to be gone.
        if (at >= 0) Table[name] = [.. handlers[..at], .. handlers[(at + 1)..]];
    }

    public static void Execute(string name)
    {
        foreach (var handler in HandlersOf(name)) (handler as Action)?.Invoke();
    }

    public static void Execute<A>(string name, A a)
    {
        // Action is contravariant, so a string argument also reaches an Action<object>, while an
        // int does not.
        foreach (var handler in HandlersOf(name)) (handler as Action<A>)?.Invoke(a);
    }

    public static void Execute<A, B>(string name, A a, B b)
    {
        foreach (var handler in HandlersOf(name)) (handler as Action<A, B>)?.Invoke(a, b);
    }

    public static void Execute<A, B, C>(string name, A a, B b, C c)
    {
        foreach (var handler in HandlersOf(name)) (handler as Action<A, B, C>)?.Invoke(a, b, c);
    }

    public static void Execute<A, B, C, D>(string name, A a, B b, C c, D d)
    {
        foreach (var handler in HandlersOf(name)) (handler as Action<A, B, C, D>)?.Invoke(a, b, c, d);
    }

    private static Dictionary<string, Delegate[]> Table => World.Current.Get<Handlers>().ByName;

    /// <summary>
    /// An unknown name gives an empty array, so callers need no null check.
    /// </summary>
    private static Delegate[] HandlersOf(string name) => Table.GetValueOrDefault(name, []);

    // The arrays are replaced, never changed, so a handler may unregister while an event runs.
    private static void Add(string name, Delegate handler) => Table[name] = [.. HandlersOf(name), handler];

    private sealed class Handlers : Subsystem
    {
        public Dictionary<string, Delegate[]> ByName { get; } = [];
    }
}
