using System.Runtime.InteropServices;

namespace Pelloria.Engine;

public readonly record struct DrawItem(Sorted Source, DrawState State);

/// <summary>Lists the visible renderers and controls back to front, for drawing and for finding what the pointer is on.</summary>
public sealed class DrawOrder : Subsystem
{
    // A sort key packs, from the top: layer, order, the group's first item, the order inside the group, the item.
    private const int IndexBits = 16;
    private const int OrderBits = 14;
    private const ulong IndexMask = (1 << IndexBits) - 1;

    private readonly List<DrawItem> found = [];
    private readonly List<DrawItem> sorted = [];
    private readonly List<ulong> keys = [];

    /// <summary>The span is good until the next call.</summary>
    public ReadOnlySpan<DrawItem> Collect()
    {
        found.Clear();
        sorted.Clear();
        keys.Clear();
        var state = new DrawState(Camera.WorldToScreenMatrix, Alpha: 1, Screen.Bounds, BlocksPointer: true, Interactable: true);
        foreach (var root in World.Current.Graph.Roots) Visit(root, state, group: null);
        CollectionsMarshal.AsSpan(keys).Sort();
        foreach (ulong key in keys) sorted.Add(found[(int)(key & IndexMask)]);
        return CollectionsMarshal.AsSpan(sorted);
    }

    private void Visit(SceneObject node, DrawState state, ulong? group)
    {
        if (!node.IsActive) return;
        state.ToScreen = node.LocalMatrix * state.ToScreen;
        var behaviours = node.Behaviours;
        for (int i = 0; i < behaviours.Count; i++)
        {
            if (!behaviours[i].IsRunning) continue;
            if (behaviours[i] is SortingGroup sortingGroup) group = PlaceOf(sortingGroup);
            else if (behaviours[i] is IDrawModifier modifier) modifier.Modify(ref state);
        }

        for (int i = 0; i < behaviours.Count; i++)
        {
            if (behaviours[i] is not (Sorted { IsRunning: true } source and not SortingGroup)) continue;
            keys.Add(((group ?? PlaceOf(source)) << OrderBits | Biased(source.Order)) << IndexBits | (uint)found.Count);
            found.Add(new(source, state));
        }

        var children = node.Children;
        for (int i = 0; i < children.Count; i++) Visit(children[i], state, group);
    }

    private ulong PlaceOf(Sorted item) => ((ulong)item.Rank << OrderBits | Biased(item.Order)) << IndexBits | (uint)found.Count;

    private static ulong Biased(int order) => (ulong)Math.Clamp(order + (1 << (OrderBits - 1)), 0, (1 << OrderBits) - 1);
}
