using Glimmet.Scripts.Gameplay.LevelHandle;
using Glimmet.Scripts.Settings;

namespace Glimmet.Scripts.GameGUI.Popups;

/// <summary>The scene's popups: their templates by slot, the open ones as its children, and the back key.</summary>
public sealed partial class PopupManager : Behaviour
{
    public Popup win = null!, lose = null!, exit = null!, outOfMoves = null!, preComplete = null!, noMatches = null!;
    public Popup mainMenu = null!, play1 = null!, play2 = null!;
    public Popup coins_shop = null!, life_shop = null!, boostShop = null!;
    public Popup rewardPopup = null!, bonusSpin = null!, dailyReward = null!;
    public Popup levelError = null!;
    public Popup? info, leadboard_menu;
    public Popup[] tutorial = [];

    /// <summary>The name of the popup shown last, open or not.</summary>
    public string lastPopup = "";

    /// <summary>The back key, when there is no popup to take it.</summary>
    public readonly BoundEvent OnBack = new();

    private DebugSettings debugSettings = null!;

    /// <summary>The newest holder.</summary>
    public static PopupManager Instance { get; private set; } = null!;

    /// <summary>This scene is being left: a popup is closing in order to load another, or another is already loading.</summary>
    public bool IsLeaving => isLeaving || Stage.IsLoading;

    private bool isLeaving;

    /// <summary>The level of this scene has been paid for with a life.</summary>
    internal bool IsLifeSpent { get; set; }

    /// <summary>Shows the popup in a slot; a name that is no slot shows nothing.</summary>
    public void Show(string menuName) => GetAttribute<Popup>(menuName)?.Show();

    public T? GetAttribute<T>(string name) where T : class => typeof(PopupManager).GetField(name)?.GetValue(this) as T;

    /// <summary>Tells the player that a level cannot be played, and leads back to level selection.</summary>
    public void ShowLevelError(int level, string reason) => ((LevelError)levelError.Show()).Describe(level, reason);

    /// <summary>Opens the exit popup, if a level is being played and nothing else is open.</summary>
    public void Pause()
    {
        if (Front is null && !IsLeaving && LevelManager.Instance is { GameState: GameState.Playing }) exit.Show();
    }

    public void OnShowPopup(string popupname) => lastPopup = popupname;

    /// <summary>Shuts out every press until the scene has gone: a video or a purchase begun now would outlive its shop.</summary>
    internal void BeginLeaving()
    {
        isLeaving = true;
        PressShield.Raise();
    }

    protected override void OnCreate() => Instance = this;

    protected override void OnEnable() => Popup.OnShowPopup += OnShowPopup;

    protected override void OnStart()
    {
        debugSettings = DebugSettings.Load();
        OpenMenu();
    }

    protected override void OnUpdate() => CheckMainMenu();

    // Late, so that a panel lying over the popups has had its turn at the key.
    protected override void OnLateUpdate()
    {
        if (Input.WasReleased(debugSettings.Back) && !IsLeaving && !Stage.IsLoading) GoBack();
        CoverPopupsBehind();
    }

    protected override void OnDisable() => Popup.OnShowPopup -= OnShowPopup;

    protected override void OnDestroy()
    {
        CloseMenu();
        Cover.Set(null);
        if (Instance == this) Instance = null!;
    }

    private void GoBack()
    {
        Input.Consume(debugSettings.Back);
        if (Front is { } front)
        {
            if (!front.IsHiding) front.BackButton();
            return;
        }

        Pause();
        OnBack.Invoke();
    }
}
