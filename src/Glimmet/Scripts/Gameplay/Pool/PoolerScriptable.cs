namespace Glimmet.Scripts.Gameplay.Pool;

/// <summary>Pools beyond those that templates declare for themselves.</summary>
public sealed class PoolerScriptable
{
    public const string Path = "Settings/PoolSettings";

    public List<ObjectPoolItem> itemsToPool = [];
}
