using Glimmet.Scripts.GameGUI;
using Glimmet.Scripts.GameGUI.Popups;
using Glimmet.Scripts.Settings;

namespace Glimmet.Scripts.Gameplay.LevelHandle;

/// <summary>Runs one level: loads it, keeps its moves and score, and decides when it is won or lost.</summary>
public sealed partial class LevelManager : Behaviour
{
    /// <summary>The preference that makes the next play scene open a given level, once.</summary>
    public const string TestLevelKey = "OpenLevelTest";

    public required GUICounter moves;
    public required GUICounter score;
    public required Animator characterAnimator;

    /// <summary>Shown while the finale can be skipped.</summary>
    public required SceneObject skipWIn;
    public required SceneObject winTrail;

    public int levelNum = 1;
    public int maxColors;
    public bool levelLoaded;
    public Level level = null!;
    public Field field = null!;
    public BonusMatchesSettings bonusMatch = null!;
    public GameSettings gameSettings = null!;
    public DebugSettings DebugSettings = null!;
    public PopupManager popupManager = null!;
    public readonly List<TargetObject> targetObjects = [];

    /// <summary>How many continues have been offered.</summary>
    private int failAttempts;

    public static event Action? OnLevelLoaded;

    public static LevelManager? Instance { get; private set; }

    /// <param name="overrideColor">The number of colours, or 0 for the level's own.</param>
    /// <param name="overrideMoves">The number of moves, or 0 for the level's own.</param>
    public void LoadLevel(int num, int overrideColor = 0, int overrideMoves = 0)
    {
        try
        {
            level = Level.Load(num);
        }
        catch (ResourceException error)
        {
            Log.Error(error.Message);
            popupManager.ShowLevelError(num, error.Reason);
            return;
        }

        moves.SetValue(overrideMoves != 0 ? overrideMoves : level.moves);
        maxColors = overrideColor != 0 ? overrideColor : level.colors;
        field.LoadLevel(level);
        OnLevelLoaded?.Invoke();
        levelLoaded = true;
    }

    /// <summary>The one place that ends a level.</summary>
    public void CheckMovesAndTargets()
    {
        if (gameState != GameState.Playing || fallingAnimation || IsBoardHeld) return;
        if (targetObjects.TrueForAll(static target => target.IsDone()))
        {
            GameState = GameState.PreWin;
            return;
        }

        // The last move may yet reach a goal while anything is in the air.
        if (moves.GetValue() > 0 || blockInput || TargetObject.AnyFlying || field.AnyFalling) return;
        GameState = failAttempts++ < gameSettings.failAttempts ? GameState.Prefailed : GameState.GameOver;
    }

    public void CheckNoMatches()
    {
        if (field.HasNoMove) GameState = GameState.Regen;
    }

    public void SetGameover() => GameState = GameState.GameOver;

    public void RestartLevel()
    {
        if (!GameManager.Instance.CheckLife()) return;
        GameManager.Instance.restartedLevel = levelNum;
        Stage.Load(SceneNames.Play);
    }

    public void UpdateTargets()
    {
        foreach (var target in targetObjects) target.UpdateTargetFromField();
    }

    public void DelayedCall(float seconds, Action action) => Object.After(seconds, action);

    protected override void OnCreate()
    {
        if (Instance is null) Instance = this;
        else Object.Destroy();
        bonusMatch = Resources.Json<BonusMatchesSettings>(BonusMatchesSettings.Path);
        gameSettings = GameSettings.Load();

        var progress = GameManager.Instance._mapProgressManager;
        if (Prefs.GetInt(TestLevelKey) is > 0 and int testLevel)
        {
            progress.CurrentLevel = testLevel;
            Prefs.SetInt(TestLevelKey, 0);
            Prefs.Save();
        }

        var app = GameManager.Instance;
        levelNum = app.restartedLevel > 0 ? app.restartedLevel : progress.CurrentLevel;
        app.restartedLevel = 0;
    }

    protected override void OnStart()
    {
        DebugSettings = DebugSettings.Load();
        popupManager = PopupManager.Instance;
        field = Field.Instance!;
        LoadLevel(levelNum);
    }

    protected override void OnUpdate()
    {
        if (Input.PointerPressed && gameState == GameState.PreWinAnimation) SkipWin();
        // The finale's pauses between its trails and blasts are still the player's win under way.
        if (!IsAtRest || TargetObject.AnyFlying || gameState is GameState.PreWin or GameState.PreWinAnimation) FramePace.Hold();
    }

    protected override void OnDestroy()
    {
        if (Instance != this) return;
        EndSkip();
        Instance = null;
    }
}
