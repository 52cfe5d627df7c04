namespace Glimmet.Server.Network;

/// <summary>Routines that wait for a condition and then call back.</summary>
public static class RoutineUtils
{
    public static IEnumerator<Wait> WaitWhile(Func<bool> predicate, Action? callback = null) => WaitUntil(() => !predicate(), callback);

    public static IEnumerator<Wait> WaitUntil(Func<bool> predicate, Action? callback)
    {
        yield return Wait.Until(predicate);
        callback?.Invoke();
    }
}
