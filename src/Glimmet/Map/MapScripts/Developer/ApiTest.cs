/*
 * Feeds typed-in level and star numbers to the map's static operations, and asks for confirmation
 * when a level is selected. OnLevelSelected stores the number and opens the view; yes goes to that
 * level and raises OnConfirmed, while no only closes the view. The handlers are attached from
 * OnEnable to OnDisable.
 */
using System.Globalization;

namespace Glimmet.Map.MapScripts.Developer;

/// <summary>A developer's panel that calls the map's operations with typed-in values.</summary>
public sealed partial class ApiTest : Behaviour
{
    public required SceneObject Panel, StarsRow;
    public required Label ToggleLabel;
    public required DemoButton YesButton, NoButton;
    public required SceneObject ConfirmationView;
    /// <summary>
    /// Written on selection and read on yes, so a second selection before the answer replaces the
    /// first.
    /// </summary>
    public int SelectedLevelNumber;

    /// <summary>Raised with the level's number once the player has said yes to it.</summary>
    public readonly BoundEvent<int> OnConfirmed = new();

    private int _levelNumber = 1;
    private int _starsCount = 1;
    private bool _isShow;

    public void Toggle()
    {
        _isShow = !_isShow;
        Redraw();
    }

    public void SetLevelNumber(string text) => _levelNumber = Parse(text);

    public void SetStarsCount(string text) => _starsCount = Parse(text);

    /// <summary>Writes stars for every level but the last, which leaves that one open to play.</summary>
    public void CompleteAllLevels()
    {
        int levels = Stage.Find("Levels")?.Children.Count ?? 0;
        // Ten children under "Levels" give stars to levels 1 to 9; no such object, or a single
        // child, writes nothing. The stars go straight to Prefs through this class's own
        // SaveLevelStarsCount, so the map has to be refreshed afterwards.
        for (int level = 1; level < levels; level++) SaveLevelStarsCount(level, _starsCount);
        Prefs.Save();
        LevelsMap.UpdateMapLevels();
    }

    public void CompleteLevel()
    {
        // With stars switched off the typed star count is ignored.
        if (LevelsMap.IsStarsEnabled()) LevelsMap.CompleteLevel(_levelNumber, _starsCount);
        else LevelsMap.CompleteLevel(_levelNumber);
    }

    public void GoToLevel() => LevelsMap.GoToLevel(_levelNumber);

    public void LogLock() => Log.Info($"Level {_levelNumber} is {(LevelsMap.IsLevelLocked(_levelNumber) ? "locked" : "not locked")}");

    protected override void OnEnable()
    {
        Log.Info("Subscribe to events.");
        Levels.LevelSelected += OnLevelSelected;
        Levels.LevelReached += OnLevelReached;
        YesButton.Click += OnYesButtonClick;
        NoButton.Click += OnNoButtonClick;
    }

    protected override void OnStart() => Redraw();

    /// <summary>
    /// LevelSelected and LevelReached are static, so a handler left attached would keep this panel
    /// reachable and go on being called while it is disabled.
    /// </summary>
    protected override void OnDisable()
    {
        Log.Info("Unsubscribe from events.");
        Levels.LevelSelected -= OnLevelSelected;
        Levels.LevelReached -= OnLevelReached;
        YesButton.Click -= OnYesButtonClick;
        NoButton.Click -= OnNoButtonClick;
    }

    /// <summary>
    /// Empty, unreadable or overflowing text gives 0 rather than keeping the number typed before.
    /// </summary>
    private static int Parse(string text) => int.TryParse(text, CultureInfo.InvariantCulture, out int number) ? number : 0;

    private void Redraw()
    {
        // A developer's tool: its captions are not translated.
        (ToggleLabel.Verbatim, ToggleLabel.Text) = (true, _isShow ? "Hide API tests" : "Show API tests");
        Panel.Active = _isShow;
        StarsRow.Active = LevelsMap.IsStarsEnabled();
    }

    private void OnLevelReached(object? sender, LevelReachedEventArgs e) => Log.Info($"Level {e.Number} reached.");

    private void OnLevelSelected(object? sender, LevelReachedEventArgs e)
    {
        if (!LevelsMap.GetIsConfirmationEnabled()) return;
        SelectedLevelNumber = e.Number;
        ConfirmationView.Active = true;
    }

    private void OnYesButtonClick(object? sender, EventArgs e)
    {
        ConfirmationView.Active = false;
        LevelsMap.GoToLevel(SelectedLevelNumber);
        // GoToLevel returns no result, so this is raised even if the map refuses a locked level.
        OnConfirmed.Invoke(SelectedLevelNumber);
    }

    private void OnNoButtonClick(object? sender, EventArgs e) => ConfirmationView.Active = false;
}
