/*
 * Waits for the game state to become PrepareTutorial, then finds the level's tutorial and opens
 * its windows one by one. Each window calls back when it is done, to ShowNextTutorial or straight
 * to StartGame. The state changes to Playing when no window is left.
 */
using Glimmet.Scripts.Gameplay.LevelHandle;

namespace Glimmet.Scripts.GameGUI.Popups.Tutorials;

/// <summary>Starts the level: at once, or after leading the player through its tutorial windows.</summary>
public sealed class TutorialManager : Behaviour
{
    private TutorialList tutorialLevels = [];
    private TutorialLevel? tut;
    private int index = -1;

    private static LevelManager Level => LevelManager.Instance!;

    public void CheckGameState(GameState state)
    {
        if (state == GameState.PrepareTutorial) CheckTutorial();
    }

    public void CheckTutorial()
    {
        // A level that plays itself gets no tutorial; a null here makes ShowNextTutorial start the
        // game at once.
        tut = Level.field.AI ? null : tutorialLevels.Find(tutorial => tutorial.level == Level.levelNum);
        ShowNextTutorial();
    }

    public void ShowNextTutorial()
    {
        // Counting from -1, the first call opens window 0; with two windows the third call reaches
        // 2 and starts the game.
        index++;
        if (tut is null || index >= tut.windows.Count)
        {
            StartGame();
            return;
        }

        Level.GameState = GameState.SwitchTutorial;
        StartRoutine(Open(tut.windows[index]));
    }

    public void StartGame() => Level.GameState = GameState.Playing;

    protected override void OnCreate() => tutorialLevels = TutorialSettings.Load().tutorials;

    protected override void OnEnable()
    {
        index = -1;
        LevelManager.OnGamestateChanged += CheckGameState;
    }

    protected override void OnDisable() => LevelManager.OnGamestateChanged -= CheckGameState;

    /// <summary>A window chooses its pieces as it opens, so it waits until they lie still and nothing else covers them.</summary>
    private static IEnumerator<Wait> Open(TutorialLevelDescription description)
    {
        yield return Wait.Until(static () => Level.IsAtRest && !Level.popupManager.IsAnyPopupOpen() && !Level.popupManager.IsLeaving);
        var window = (TutorialGamePopup)description.Template.GetPopup(createNewAnyway: true);
        // Describing comes before showing, because the window looks up its pieces and highlighted
        // object from these values as it opens.
        window.Describe(description);
        window.Show();
    }
}
