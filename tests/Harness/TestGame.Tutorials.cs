using Glimmet.Scripts.GameGUI.Popups.Tutorials;
using Glimmet.Scripts.Gameplay.LevelHandle;

namespace Pelloria.Harness;

public sealed partial class TestGame
{
    /// <summary>The tutorial window that is open, if any.</summary>
    public TutorialGamePopup? Tutorial => Level.popupManager.Front is TutorialGamePopup { IsHiding: false } window ? window : null;

    /// <summary>Runs until a tutorial window waits for the player; false when the level has started instead.</summary>
    public bool WaitForTutorial()
    {
        RunUntil(() => State == GameState.Tutorial ? Tutorial is not null : State == GameState.Playing);
        return State == GameState.Tutorial;
    }

    /// <summary>Does what the open window asks: presses its button, taps where its finger points, or taps a piece that it lights.</summary>
    public void FollowTutorial()
    {
        var window = Tutorial ?? throw new PlayFailure("No tutorial window is open.");
        if (window.button.Active) Click(ScreenPoint(window.button));
        else if (window.finger.Active) Click(ScreenPoint(window.finger));
        else Click(ScreenPoint(Board.Pieces.First(static piece => piece.IsPlain).Object));
        if (!window.IsHiding) throw new PlayFailure($"The tutorial did not go on after \"{window.textGUI.Text}\"");
    }
}
