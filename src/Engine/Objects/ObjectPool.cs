namespace Pelloria.Engine;

/// <summary>Keeps things for another use. What is released while <paramref name="mostIdle"/> are waiting is destroyed.</summary>
public sealed class ObjectPool<T>(Func<T> create, Action<T> onGet, Action<T> onRelease, Action<T> onDestroy, int capacity, int mostIdle)
    where T : class
{
    private readonly Stack<T> idle = new(capacity);

    public T Get()
    {
        var item = idle.Count > 0 ? idle.Pop() : create();
        onGet(item);
        return item;
    }

    public void Release(T item)
    {
        if (idle.Contains(item)) throw new InvalidOperationException($"{item} is back in its pool already.");
        onRelease(item);
        if (idle.Count < mostIdle) idle.Push(item);
        else onDestroy(item);
    }
}
