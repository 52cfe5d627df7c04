using Glimmet.Map.MapScripts;
using Glimmet.Scripts.GameGUI.BonusSpin;
using Glimmet.Scripts.GameGUI.Popups;
using Glimmet.Scripts.Gameplay.Boosts;
using Glimmet.Scripts.Gameplay.LevelHandle;
using Glimmet.Scripts.Settings;

namespace Glimmet.Scripts.Gameplay;

/// <summary>What lasts from scene to scene: coins, lives, progress and the chosen boosts.</summary>
public sealed partial class GameManager : Behaviour
{
    private const int FrameRate = 60;
    private const string SetUpKey = "NotFirstTime";

    /// <summary>The boosts chosen for the next level, one entry for each piece to place.</summary>
    public readonly List<BoostType> boostTypes = [];

    /// <summary>The boost that the next tap on the board applies.</summary>
    public readonly List<BoostType> boostTypesGame = [];
    public readonly PrefsMapProgressManager _mapProgressManager = new();

    /// <summary>The level that the next play scene repeats; 0 for none.</summary>
    public int restartedLevel;
    public bool win;
    public bool openNextLevel;
    public int totalLevels;
    public GameSettings gameSettings = null!;

    public static GameManager Instance { get; private set; } = null!;

    /// <summary>The first level without stars, or the last of all once every level is done.</summary>
    public int FurthestLevel => Math.Max(1, Math.Min(_mapProgressManager.GetLastLevel(), totalLevels));

    /// <summary>Hands a new player the first boosts.</summary>
    public void FirstTimePlay()
    {
        foreach (var row in BoostSettings.Load().boosts) BoostStock.Set(row.boostType, row.startCount);
        Prefs.SetInt(SetUpKey, 1);
        Prefs.Save();
    }

    public void OpenMenuPlay(int number)
    {
        _mapProgressManager.CurrentLevel = number;
        openNextLevel = false;
        PopupManager.Instance.play1.Show();
    }

    public void OnLevelClicked(object? sender, LevelReachedEventArgs e)
    {
        // The developer's map plays no levels.
        if (Stage.SceneName == SceneNames.Demo) return;

        // The grid's cells are interface themselves.
        if (Interface.IsPointerOver && Stage.SceneName != SceneNames.Grid) return;
        if (PopupManager.Instance.IsAnyPopupOpen()) return;
        SoundBase.Instance.PlayLimitSound(SoundBase.Instance.click);
        OpenMenuPlay(e.Number);
    }

    public void OnLevelReached()
    {
        if (Stage.SceneName == SceneNames.Demo) return;
        int last = _mapProgressManager.GetLastLevel();
        if (openNextLevel && totalLevels >= last && gameSettings.openMenuPlay) OpenMenuPlay(last);
    }

    protected override void OnCreate()
    {
        App.TargetFrameRate = FrameRate;
        if (Instance is not null)
        {
            Object.Destroy();
            return;
        }

        Instance = this;
        Stage.Keep(Object);
        gameSettings = GameSettings.Load();
        if (SessionCounter.Count <= 1 && Prefs.GetInt(SetUpKey) == 0) FirstTimePlay();
        LoadLifeClock();
        if (totalLevels == 0) totalLevels = Level.Count;
        if (_mapProgressManager.GetLastLevel() > totalLevels) _mapProgressManager.CurrentLevel = FurthestLevel;
        if (Stage.SceneName != SceneNames.Main) return;
        Prefs.SetInt(LevelManager.TestLevelKey, 0);
        Prefs.Save();
    }

    /// <summary>The counters are up by now, to take a wheel's prize that the last game died before paying.</summary>
    protected override void OnStart()
    {
        if (Instance != this) return;
        SpinPrize.PayLeftOver();

        // And to take the life of a level that the last game ended in the middle of.
        LevelUnderWay.PayLeftOver();
    }

    protected override void OnEnable()
    {
        Levels.LevelSelected += OnLevelClicked;
        LevelsMap.OnLevelReached += OnLevelReached;
    }

    protected override void OnDisable()
    {
        Levels.LevelSelected -= OnLevelClicked;
        LevelsMap.OnLevelReached -= OnLevelReached;
    }

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null!;
    }
}
