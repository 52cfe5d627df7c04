using Glimmet.Scripts.Gameplay.LevelHandle;

namespace Glimmet.Scripts.GameGUI.Popups;

/// <summary>Announces that the goals are reached, and then starts the finale.</summary>
public sealed class PreComplete : Popup
{
    private const float Seconds = 1.2f;

    public IEnumerator<Wait> OnFinished()
    {
        yield return Wait.Seconds(Seconds);
        LevelManager.Instance!.GameState = GameState.PreWinAnimation;
        Hide();
    }

    protected override void OnEnable() => StartRoutine(OnFinished());
}
