/*
 * Lets the board play itself through a routine that presses a piece, pauses and restarts the level
 * once it is nearly won or lost.
 */
using Glimmet.Scripts.Gameplay.LevelHandle;
using Glimmet.Scripts.Items;
using Glimmet.Scripts.Utils;

namespace Glimmet.Scripts.Gameplay;

public sealed partial class Field
{
    private const float AutoPlayPause = 0.5f;

    private Routine? autoPlay;

    /// <summary>A developer's switch that makes the level play itself, over and over.</summary>
    public bool AI
    {
        get => autoPlay is { IsRunning: true };
        set
        {
            // Stopping the old routine first means that setting true twice still leaves one player
            // running.
            autoPlay?.Stop();
            if (value) autoPlay = StartRoutine(AIPlay(AutoPlayPause));
        }
    }

    private IEnumerator<Wait> AIPlay(float wait)
    {
        while (true)
        {
            // A touchable bonus goes first; otherwise a random piece from one of the two largest
            // groups is pressed, or none if nothing qualifies.
            var largest = Manager.matches.OrderByDescending(group => group.items.Count).Take(2).NextRandom();
            var choice = Pieces.Where(piece => piece is BonusItem { touchable: true }).NextRandom()
                ?? largest?.items.Where(piece => piece is { touchable: true, IsOnBoard: true }).NextRandom();
            choice?.Press();
            yield return Wait.Seconds(wait);
            if (Manager.GameState is GameState.Prefailed or GameState.PreWin) Manager.RestartLevel();
        }
    }
}
