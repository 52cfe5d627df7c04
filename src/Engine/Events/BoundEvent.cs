using System.Runtime.CompilerServices;

namespace Pelloria.Engine;

/// <summary>
/// An event that a scene wires up. A binding keeps its target apart from its code, so it follows a template into
/// each copy: <c>close.onClick.Bind(popup, static p => p.Hide())</c>. Listeners are for running code and are not copied.
/// </summary>
public sealed class BoundEvent : ICopied
{
    private readonly Bindings<ValueTuple> bindings = new();

    private event Action? Listeners;

    /// <summary>The source text of the first binding's code, or empty.</summary>
    public string FirstBinding { get; private set; } = "";

    public BoundEvent Bind<T>(T target, Action<T> code, [CallerArgumentExpression(nameof(code))] string source = "") where T : class
    {
        if (FirstBinding == "") FirstBinding = source;
        bindings.Add(target, (t, _) => code((T)t), code);
        return this;
    }

    /// <summary>Binds code that needs no object of the tree.</summary>
    public BoundEvent Bind(Action code)
    {
        bindings.Add(this, (_, _) => code(), code);
        return this;
    }

    public void AddListener(Action listener) => Listeners += listener;
    public void RemoveListener(Action listener) => Listeners -= listener;

    /// <summary>Bindings stay.</summary>
    public void RemoveAllListeners() => Listeners = null;

    public void Invoke()
    {
        bindings.Invoke(default);
        Listeners?.Invoke();
    }
}

/// <inheritdoc cref="BoundEvent"/>
public sealed class BoundEvent<A> : ICopied
{
    private readonly Bindings<A> bindings = new();

    private event Action<A>? Listeners;

    public BoundEvent<A> Bind<T>(T target, Action<T, A> code) where T : class
    {
        bindings.Add(target, (t, a) => code((T)t, a), code);
        return this;
    }

    public void AddListener(Action<A> listener) => Listeners += listener;
    public void RemoveListener(Action<A> listener) => Listeners -= listener;
    public void RemoveAllListeners() => Listeners = null;

    public void Invoke(A a)
    {
        bindings.Invoke(a);
        Listeners?.Invoke(a);
    }
}

/// <inheritdoc cref="BoundEvent"/>
public sealed class BoundEvent<A, B> : ICopied
{
    private readonly Bindings<(A, B)> bindings = new();

    public BoundEvent<A, B> Bind<T>(T target, Action<T, A, B> code) where T : class
    {
        bindings.Add(target, (t, pair) => code((T)t, pair.Item1, pair.Item2), code);
        return this;
    }

    public void Invoke(A a, B b) => bindings.Invoke((a, b));
}
