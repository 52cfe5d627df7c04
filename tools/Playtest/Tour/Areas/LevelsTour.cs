/*
 * Plays the levels from 1 to the game's total and photographs each after two seconds of play,
 * under its number in two digits, such as 07.
 */
using Glimmet.Scripts.Gameplay;

namespace Pelloria.Playtest;

/// <summary>Every level as it stands before the first tap.</summary>
internal sealed class LevelsTour : ITourArea
{
    public void Walk(Photographer photos)
    {
        using var game = TestGame.AtClearMenu();
        for (int level = 1; level <= GameManager.Instance.totalLevels; level++)
        {
            game.Play(level);
            game.Run(1);
            // An open tutorial would cover the board in the picture.
            if (game.State == Glimmet.Scripts.Gameplay.LevelHandle.GameState.Tutorial) game.Press(Key.Escape);
            game.Run(1);
            photos.Picture($"{level:00}");
        }
    }
}
