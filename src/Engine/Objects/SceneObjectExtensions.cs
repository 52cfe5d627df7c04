namespace Pelloria.Engine;

/// <summary>Lets the code that builds a tree read like the tree.</summary>
public static class SceneObjectExtensions
{
    public static T With<T>(this T target, params ReadOnlySpan<Behaviour> behaviours) where T : SceneObject
    {
        foreach (var behaviour in behaviours) target.Add(behaviour);
        return target;
    }

    public static T Containing<T>(this T target, params IEnumerable<SceneObject> children) where T : SceneObject
    {
        foreach (var child in children) target.AddChild(child);
        return target;
    }

    /// <summary>Names a node in the middle of a tree, for wiring it up afterwards.</summary>
    public static T As<T>(this T target, out T named) where T : class => named = target;

    public static T Inactive<T>(this T target) where T : SceneObject
    {
        target.Active = false;
        return target;
    }
}
