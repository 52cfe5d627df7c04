namespace Pelloria.Engine;

/// <summary>The objects that are in the world.</summary>
internal sealed class SceneGraph
{
    private readonly Dictionary<string, int> activeByTag = [];
    private readonly PriorityQueue<SceneObject, (double Time, long Order)> doomed = new();

    // A stack: a callback that activates another object works above the entries of its caller.
    private readonly List<Behaviour> changed = [];
    private long doomedCount;

    public List<SceneObject> Roots { get; } = [];

    /// <summary>A whole scene is being taken down, so there is nobody left to tell things to.</summary>
    public bool IsUnloading { get; private set; }

    /// <summary>Brings the trees' flags up to date first, so that every callback sees the finished state.</summary>
    public void Refresh(ReadOnlySpan<SceneObject> trees, bool inScene)
    {
        int first = changed.Count;
        foreach (var tree in trees) tree.Mark(inScene, changed);
        int end = changed.Count;
        for (int i = first; i < end; i++) changed[i].Sync();
        changed.RemoveRange(first, end - first);
    }

    public void CountTag(string tag, int change) => activeByTag[tag] = ActiveWithTag(tag) + change;

    public int ActiveWithTag(string tag) => activeByTag.GetValueOrDefault(tag);

    public void Doom(SceneObject target, double time) => doomed.Enqueue(target, (time, doomedCount++));

    public void DestroyDoomed()
    {
        while (doomed.TryPeek(out _, out var due) && due.Time <= Time.Now + Clock.Tolerance) doomed.Dequeue().DestroyNow();
    }

    public void DestroyRoots(bool includeKept)
    {
        IsUnloading = true;
        // Last to first: what was made later may lean on what was made before it, never the other way.
        while (Roots.FindLast(root => includeKept || !root.IsKept) is { } root) root.DestroyNow();
        IsUnloading = false;
    }
}
