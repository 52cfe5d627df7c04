namespace Pelloria.Engine;

/// <summary>
/// A dimmer over the whole screen, such as the one behind popups. Once it is fully up, the scenery beneath it stands still:
/// drifting clouds, loops and sparkles that nobody can make out through it. Once the game rests as well, so does the
/// scenery over it, a popup's turning rays and its idling puffin, until the next event. A still picture is one that the
/// host can keep and reuse, rather than draw again each frame. What the player set going moves on.
/// </summary>
public sealed class Cover : Subsystem
{
    private (int Rank, int Order)? place;

    /// <summary>Whether a cover is up.</summary>
    public static bool IsUp => World.Current.Get<Cover>().place is not null;

    /// <summary>Puts up a cover at the place in the picture of this sorting group, or takes it down with null.</summary>
    public static void Set(SortingGroup? group) => World.Current.Get<Cover>().place = group is null ? null : (group.Rank, group.Order);

    /// <summary>
    /// Whether an object is drawn beneath a cover that is up, so that its scenery should hold still. The answer goes by the
    /// object's nearest sorting group, or where it has none by the first renderer on it or below it.
    /// </summary>
    public static bool Hides(SceneObject target)
    {
        if (World.Current.Get<Cover>().place is not { } cover) return false;
        for (var node = target; node is not null; node = node.Parent)
        {
            if (node.Get<SortingGroup>() is { } group) return IsBeneath(group, cover);
        }

        return target.GetInChildren<Sorted>() is { } own && IsBeneath(own, cover);
    }

    /// <summary>
    /// Whether the scenery of an object should stand still: beneath a cover that is up, or anywhere on a covered screen
    /// while the game rests. Loops, drifts and emitters ask it; a motion that comes to an end does not.
    /// </summary>
    public static bool StandsStill(SceneObject target) =>
        World.Current.Get<Cover>().place is not null && (World.Current.Pace.IsResting || Hides(target));

    protected internal override void OnWorldEnd() => place = null;

    private static bool IsBeneath(Sorted item, (int Rank, int Order) cover) =>
        item.Rank < cover.Rank || (item.Rank == cover.Rank && item.Order < cover.Order);
}
