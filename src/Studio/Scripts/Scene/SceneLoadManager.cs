/// <summary>Loads a scene and shows the progress on a slider. The first copy is kept across scenes.</summary>
public sealed class SceneLoadManager : Behaviour
{
    /// <summary>The rest of the slider is filled only once the scene is up.</summary>
    private const float LoadingShare = 0.8f;

    public SceneObject[] objs = [];

    /// <summary>Played when a load begins.</summary>
    public FeedbackPlayer[] Close = [];
    public FeedbackPlayer[] Open = [];
    public float timeEffect = 0.6f;
    public BoundEvent<int> onFinishLoadSceneAction = new();
    public Slider? Slider;

    public static SceneLoadManager? instance { get; private set; }

    /// <summary>Reloads one of the scenes that are loaded now. There is only ever one, at index 0.</summary>
    public void LoadSceneAsync(int sceneIndex)
    {
        Log.Info(FormattableString.Invariant($"LoadSceneAsync:{sceneIndex}"));
        if (sceneIndex != 0)
        {
            Log.Error(FormattableString.Invariant($"No scene is loaded at index {sceneIndex}."));
            return;
        }

        Log.Info(Stage.SceneName);
        LoadSceneAsync(Stage.SceneName);
    }

    public void LoadSceneAsync(string sceneName) => StartRoutine(Load(sceneName));

    protected override void OnStart()
    {
        if (instance is not null) return;
        instance = this;
        Stage.Keep(Object);
    }

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    private IEnumerator<Wait> Load(string sceneName)
    {
        foreach (var effect in Close)
        {
            if (effect.IsAlive) effect.Play();
        }

        Log.Info("sceneName:" + sceneName);
        if (Stage.Load(sceneName) is not { } load) yield break;
        while (!load.IsDone)
        {
            ShowProgress(load.Progress * LoadingShare);
            yield return Wait.Frame;
        }

        ShowProgress(1);
    }

    private void ShowProgress(float progress)
    {
        if (Slider is { IsAlive: true }) Slider.Value = progress;
    }
}
