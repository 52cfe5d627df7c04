namespace Glimmet.Scripts.Gameplay.Pool;

/// <summary>On a template, asks for a pool of it; on a copy, says which pool it is from.</summary>
public sealed class PoolBehaviour : Behaviour
{
    public string poolName = ObjectPooler.DefaultRootObjectPoolName;
    public int amountToPool;
    public bool shouldExpand = true;

    /// <summary>When set, the path of the scene object that the copies go under.</summary>
    public string parentPath = "";
    public string itemName = "";

    public ObjectPoolItem ConvertToObjectPoolItem(string folder) => new()
    {
        objectToPool = $"{folder}/{Object.Name}",
        poolName = poolName,
        amountToPool = amountToPool,
        shouldExpand = shouldExpand,
    };
}
