/*
 * Keeps reusable copies of templates, grouped by template name, and hands them out on request.
 * OnEnable gathers the pool rows from the settings and from the templates' own declarations, then
 * makes the starting copies. GetPooledObject looks for a free copy and makes another if the row
 * allows growth; PutBack frees a copy by switching it off. No other record of use is kept, so a
 * copy's active state decides whether it can be handed out again.
 */
using Glimmet.Scripts.Items;

namespace Glimmet.Scripts.Gameplay.Pool;

/// <summary>The play scene's stock of pieces and effects. A copy is free while it is inactive.</summary>
public sealed class ObjectPooler : Behaviour
{
    public const string DefaultRootObjectPoolName = "Pooled Objects";

    /// <summary>The resource folder of the templates that are not pieces.</summary>
    public const string TemplateFolder = "Prefabs";

    public string rootPoolName = DefaultRootObjectPoolName;

    // By template name, each list in creation order.
    private readonly Dictionary<string, List<PoolBehaviour>> pooledObjects = [];
    /// <summary>
    /// The parent objects of the copies, by pool name.
    /// </summary>
    private readonly Dictionary<string, SceneObject> holders = [];
    private List<ObjectPoolItem> itemsToPool = [];

    public static ObjectPooler? Instance { get; private set; }

    public PoolerScriptable? PoolSettings { get; private set; }

    public static void PutBack(SceneObject obj) => obj.Active = false;

    /// <summary>Whether <paramref name="name"/> is a kind of piece that a cell can hold.</summary>
    public bool HasPiece(string name) =>
        itemsToPool.Exists(row => row.Template.Name == name && row.Template.Get<Item>() is not (null or OverlapItem));

    /// <summary>A copy switched to <paramref name="active"/>; null when the pool is unknown, or spent and may not grow.</summary>
    public SceneObject? GetPooledObject(string name, bool active = true, bool canBeActive = false)
    {
        // A copy requested with active false still looks free, so the next request can return it
        // again until the caller switches it on. With canBeActive, the first copy may be one
        // already in use.
        var copy = FindFree(name, canBeActive) ?? Grow(name);
        copy?.Active = active;
        return copy;
    }

    public void HideObjects(string tag)
    {
        foreach (var copy in CopiesOf(tag)) PutBack(copy.Object);
    }

    /// <summary>Forgets a pool's copies. Their objects stay in the scene.</summary>
    public void DestroyObjects(string tag)
    {
        // Takes the pool mark off the object; dropping the list then makes the next request start
        // from an empty pool.
        foreach (var copy in CopiesOf(tag)) copy.Remove();
        pooledObjects.Remove(tag);
    }

    protected override void OnEnable()
    {
        PoolSettings = Resources.Json<PoolerScriptable>(PoolerScriptable.Path);
        // Order matters when a name occurs twice: Grow takes the first row that may expand, so the
        // settings come before the templates' own rows.
        itemsToPool = [.. PoolSettings.itemsToPool, .. RowsDeclaredIn(PieceNames.Folder), .. RowsDeclaredIn(TemplateFolder)];
        Instance = this;
        foreach (var row in itemsToPool)
        {
            // Counts the copies already held under the name, so enabling again only tops up, and
            // rows of 5 and 8 for one template give 8 copies, not 13.
            for (int held = CopiesOf(row.Template.Name).Count; held < row.amountToPool; held++) MakeCopy(row);
        }
    }

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    private static IEnumerable<ObjectPoolItem> RowsDeclaredIn(string folder) => Resources.TemplatesIn(folder)
        .SelectMany(template => template.Behaviours.OfType<PoolBehaviour>())
        .Select(row => row.ConvertToObjectPoolItem(folder));

    private SceneObject? FindFree(string name, bool canBeActive)
    {
        foreach (var copy in CopiesOf(name))
        {
            // A piece that says it cannot be pooled is passed over even while inactive.
            if ((canBeActive || !copy.Object.Active) && copy.Object.Get<Item>() is not { canBePooled: false }) return copy.Object;
        }

        return null;
    }

    private SceneObject? Grow(string name) =>
        itemsToPool.Find(row => row.shouldExpand && row.Template.Name == name) is { } growing ? MakeCopy(growing) : null;

    private List<PoolBehaviour> CopiesOf(string name)
    {
        // An unknown name gets an empty list, so callers need no null check.
        if (!pooledObjects.TryGetValue(name, out var copies)) pooledObjects[name] = copies = [];
        // Copies destroyed elsewhere are dropped at each lookup, so they are neither handed out
        // nor counted.
        copies.RemoveAll(static copy => !copy.Object.IsAlive);
        return copies;
    }

    private SceneObject MakeCopy(ObjectPoolItem row)
    {
        var copy = row.Template.Copy().Inactive();
        // A template pooled only through the settings may lack the mark that the lists are made
        // of, so its copy gets one.
        var mark = copy.Get<PoolBehaviour>() ?? copy.Add(new PoolBehaviour());
        mark.itemName = copy.Name;
        // The copy's own parent path wins if it names an object in the scene; otherwise the copy
        // goes under the pool's holder.
        copy.SetParent((mark.parentPath == "" ? null : Stage.Find(mark.parentPath)) ?? HolderOf(row.poolName));
        CopiesOf(mark.itemName).Add(mark);
        return copy;
    }

    private SceneObject HolderOf(string poolName)
    {
        if (holders.TryGetValue(poolName, out var holder) && holder.IsAlive) return holder;
        // Reuses a scene object of that name before making one. A new root holder stands on the
        // stage itself, the others under this object.
        return holders[poolName] = Stage.Find(poolName)
            ?? (poolName == rootPoolName ? Stage.Add(new SceneObject(poolName)) : Object.AddChild(new SceneObject(poolName)));
    }
}
