namespace Pelloria.Engine;

/// <summary>Looks content up by path in what is mounted, latest mount first. Missing content throws <see cref="ResourceException"/>.</summary>
public static class Resources
{
    public static void Mount(IResourceSource source)
    {
        Shelf.Sources.Remove(source);
        Shelf.Sources.Insert(0, source);
        Shelf.Assets.Clear();
        Localization.Reload();
    }

    public static void Unmount(IResourceSource source)
    {
        if (!Shelf.Sources.Remove(source)) return;
        Shelf.Assets.Clear();
        Localization.Reload();
    }

    public static Sprite Sprite(string path) => Find(path, static (source, p) => source.FindSprite(p));
    public static AudioClip Sound(string name) => Find(name, static (source, p) => source.FindSound(p));
    public static string Text(string path) => Find(path, static (source, p) => source.FindText(p));

    /// <summary>Null when no such sound is mounted, as before the game's content has arrived.</summary>
    public static AudioClip? FindSound(string name) => Shelf.Sources.Select(source => source.FindSound(name)).FirstOrDefault(clip => clip is not null);

    /// <summary>An asset read from JSON. Every reader gets the same object.</summary>
    public static T Json<T>(string path) where T : class
    {
        if (!Shelf.Assets.TryGetValue(path, out var asset)) Shelf.Assets[path] = asset = AssetJson.Parse<T>(path, Text(path));
        return (T)asset;
    }

    /// <summary>The paths of the data files in a folder, in ordinal order.</summary>
    public static List<string> List(string folder) => InFolder(Shelf.Sources.SelectMany(source => source.DataPaths), folder);

    /// <summary>Names a template, which is built when it is first asked for.</summary>
    public static void AddTemplate(string path, Func<SceneObject> build) => Shelf.Templates[path] = new(build);

    public static SceneObject Template(string path) =>
        Shelf.Templates.TryGetValue(path, out var template) ? template.Value : throw new ResourceException(path, "There is no such template.");

    public static IEnumerable<SceneObject> TemplatesIn(string folder) => InFolder(Shelf.Templates.Keys, folder).Select(Template);

    private static Library Shelf => World.Current.Get<Library>();

    private static List<string> InFolder(IEnumerable<string> paths, string folder) =>
        [.. paths.Where(path => path.StartsWith(folder + "/", StringComparison.Ordinal)).Distinct().Order(StringComparer.Ordinal)];

    private static T Find<T>(string path, Func<IResourceSource, string, T?> lookUp) where T : class
    {
        foreach (var source in Shelf.Sources)
        {
            if (lookUp(source, path) is { } found) return found;
        }

        throw new ResourceException(path, "It is missing.");
    }

    private sealed class Library : Subsystem
    {
        public List<IResourceSource> Sources { get; } = [];
        public Dictionary<string, object> Assets { get; } = [];
        public Dictionary<string, Lazy<SceneObject>> Templates { get; } = [];
    }
}
