using Glimmet.Scripts.Gameplay;
using Glimmet.Scripts.Gameplay.LevelHandle;

namespace Glimmet.Scripts.GameGUI.Popups;

/// <summary>The pause popup. Both ways out of the level cost a life.</summary>
public sealed class ExitMenu : Popup
{
    public void Quit()
    {
        SpendLife(checkLife: false);
        QuitLevel();
    }

    public void Retry()
    {
        // One life pays for this try and another is needed for the next; without both, the level is kept.
        if (GameManager.Instance.GetLife() < 2)
        {
            popupManager.life_shop.Show();
            return;
        }

        SpendLife(checkLife: true);
        RestartLevel();
    }

    protected override void OnEnable() => LevelManager.OnGamestateChanged += StepAside;

    protected override void OnDisable() => LevelManager.OnGamestateChanged -= StepAside;

    /// <summary>The last move may still end the level behind the popup, and a won level must not cost a life.</summary>
    private void StepAside(GameState state)
    {
        if (state is GameState.PreWin or GameState.Prefailed or GameState.GameOver) Hide();
    }
}
