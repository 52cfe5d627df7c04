namespace Glimmet.Scripts.Gameplay.Pool;

/// <summary>How one template is pooled.</summary>
public sealed class ObjectPoolItem
{
    /// <summary>The resource path of the template; the template's name is the pool's.</summary>
    public string objectToPool = "";

    /// <summary>The name of the object that holds the copies.</summary>
    public string poolName = ObjectPooler.DefaultRootObjectPoolName;
    public int amountToPool;
    public bool shouldExpand = true;
    public bool inEditor = true;

    public SceneObject Template => Resources.Template(objectToPool);
}
