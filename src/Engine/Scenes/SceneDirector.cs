/*
 * Load only records a request, and repeated calls to Step carry it through. Step builds the new
 * objects once, waits until activation is allowed, closes the curtain and waits for it, then
 * destroys the old roots that are not kept and adds the new ones. The pending, built and closing
 * fields hold the progress between calls, and Finish clears them on success and failure alike.
 */
namespace Pelloria.Engine;

/// <summary>Builds scenes by name and swaps them between frames.</summary>
internal sealed class SceneDirector
{
    private const float ProgressWhenBuilt = 0.9f;

    private readonly Dictionary<string, Func<IEnumerable<SceneObject>>> builders = [];
    private SceneLoad? pending;
    private SceneObject[]? built;
    private bool closing;

    public string SceneName { get; private set; } = "";
    public int ScenesOpened { get; private set; }
    public ISceneCurtain? Curtain { get; set; }
    public Action<SceneLoad>? BuildFailed { get; set; }
    public bool IsLoading => pending is not null;

    public void Register(string name, Func<IEnumerable<SceneObject>> build) => builders[name] = build;

    public bool Has(string name) => builders.ContainsKey(name);

    public SceneLoad? Load(string name)
    {
        if (!Has(name))
        {
            Log.Error($"There is no scene named \"{name}\".");
            return null;
        }

        // Ends the replaced load for whoever waits on it; closing keeps its value, so a curtain
        // already told to close is not told twice.
        pending?.IsDone = true;
        built = null;
        return pending = new SceneLoad(name);
    }

    public void Step()
    {
        if (pending is not { } load) return;
        if (built is null && !TryBuild(load)) return;
        if (!load.AllowActivation) return;
        if (!closing) Curtain?.Close();
        closing = true;
        if (Curtain is { IsClosed: false }) return;

        var (graph, roots) = (World.Current.Graph, built!);
        // Clears the state before the old scene is torn down, so a Load made by a callback during
        // that stays pending.
        Finish(load);
        graph.DestroyRoots(includeKept: false);
        SceneName = load.Name;
        ScenesOpened++;
        World.Current.Get<FramePace>().NoticeScene();
        graph.Roots.AddRange(roots);
        graph.Refresh(roots, inScene: true);
    }

    private bool TryBuild(SceneLoad load)
    {
        try
        {
            built = [.. builders[load.Name]()];
            load.Progress = ProgressWhenBuilt;
            return true;
        }
        catch (Exception error)
        {
            Log.Exception(error);
            load.Error = error;
            // Comes before BuildFailed, so that a handler can start another load without having it
            // cleared.
            Finish(load);
            BuildFailed?.Invoke(load);
            return false;
        }
    }

    private void Finish(SceneLoad load)
    {
        if (closing) Curtain?.Open();
        (pending, built, closing) = (null, null, false);
        (load.Progress, load.IsDone) = (1, true);
    }
}
