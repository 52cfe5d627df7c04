namespace Glimmet.Scripts.Gameplay.LevelHandle;

public enum GameState
{
    Prepare,
    Playing,
    GameOver,
    Win,
    Pause,

    /// <summary>Out of moves, with a continue on offer.</summary>
    Prefailed,
    PreWin,
    PreWinAnimation,
    Tutorial,

    /// <summary>The board has no move and is being refreshed.</summary>
    Regen,
    PrepareTutorial,
    CameraAnimation,
    SwitchTutorial,
}
