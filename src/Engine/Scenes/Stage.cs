namespace Pelloria.Engine;

/// <summary>The loaded scene and the objects kept across scenes.</summary>
public static class Stage
{
    public static string SceneName => World.Current.Director.SceneName;

    /// <summary>Also counts a scene that follows itself, as one level does another.</summary>
    public static int ScenesOpened => World.Current.Director.ScenesOpened;

    /// <summary>A load has been asked for and the old scene is still up.</summary>
    public static bool IsLoading => World.Current.Director.IsLoading;
    public static IReadOnlyList<SceneObject> Roots => World.Current.Graph.Roots;

    /// <summary>Covers scene changes; with none, a scene is replaced at the start of the next frame.</summary>
    public static ISceneCurtain? Curtain
    {
        get => World.Current.Director.Curtain;
        set => World.Current.Director.Curtain = value;
    }

    /// <summary>Told of a scene that could not be built, after the old scene has been left up.</summary>
    public static Action<SceneLoad>? BuildFailed
    {
        get => World.Current.Director.BuildFailed;
        set => World.Current.Director.BuildFailed = value;
    }

    /// <summary>Names a scene. Each load calls <paramref name="build"/> for its top objects, in creation order.</summary>
    public static void Register(string name, Func<IEnumerable<SceneObject>> build) => World.Current.Director.Register(name, build);

    public static bool Has(string name) => World.Current.Director.Has(name);

    /// <summary>Begins replacing the loaded scene. An unknown name is logged and gives null.</summary>
    public static SceneLoad? Load(string name) => World.Current.Director.Load(name);

    /// <summary>Puts a new object at the top of the scene.</summary>
    public static T Add<T>(T root) where T : SceneObject
    {
        var graph = World.Current.Graph;
        graph.Roots.Add(root);
        graph.Refresh([root], inScene: true);
        return root;
    }

    /// <summary>Lets an object survive scene loads, moving it to the top of the scene if need be.</summary>
    public static void Keep(SceneObject target)
    {
        if (target.IsDoomed) return;
        if (target.Parent is not null) target.SetParent(null);
        target.IsKept = true;
    }

    public static bool AnyTagged(string tag) => World.Current.Graph.ActiveWithTag(tag) > 0;

    /// <summary>The first active object of a name, or at a path such as "Hud/Boosts" below such an object.</summary>
    public static SceneObject? Find(string path)
    {
        string[] steps = path.Split('/', 2);
        var top = Roots.SelectMany(root => root.Tree()).FirstOrDefault(o => o.IsActive && o.Name == steps[0]);
        return steps.Length == 1 ? top : top?.Find(steps[1]);
    }

    /// <summary>The first behaviour of a kind on an active object. It walks the scene, so keep it out of updates.</summary>
    public static T? Find<T>(bool includeInactive = false) where T : class => FindAll<T>(includeInactive).FirstOrDefault();

    public static List<T> FindAll<T>(bool includeInactive = false) where T : class
    {
        var found = new List<T>();
        foreach (var root in World.Current.Graph.Roots) root.Collect(found, includeInactive);
        return found;
    }
}
