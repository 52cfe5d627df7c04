/*
 * Plays the finale of a won level and lets the player rush through it. PlayFinale first sends
 * trails that turn random cubes into bombs, then fires the bonuses on the board, waits for
 * everything to land and moves the game on to Win. SkipWin may be called meanwhile; it raises the
 * time scale and mutes the sound, and EndSkip undoes both at the end.
 */
using Glimmet.Scripts.Effects;
using Glimmet.Scripts.Items;

namespace Glimmet.Scripts.Gameplay.LevelHandle;

public sealed partial class LevelManager
{
    public const float SkipTimeScale = 100;

    private const int TrailCount = 5;
    private const float FinalePause = 0.3f;
    private const float PauseBeforeFiring = 1;

    public Routine? preWinAnimation;

    public void SkipWin()
    {
        Time.Scale = SkipTimeScale;
        SoundBase.Instance.MuteSoundTemporarily();
    }

    /// <summary>The reward for a win: spare moves fly onto the board as bombs, and every bonus goes off.</summary>
    private IEnumerator<Wait> PlayFinale()
    {
        // Cubes are kept as PieceRef because the board can change while a trail flies; a cube that
        // is gone by then is not turned into a bomb.
        foreach (var cube in field.GetRandomItems(TrailCount, simpleItem: true, notNear: true).ConvertAll(piece => piece.Ref))
        {
            var trail = winTrail.Instantiate(moves.Object.Position).Require<TrailEffect>();
            trail.target = cube.Item;
            trail.StartAnim(_ =>
            {
                moves.DecrementValue(1);
                cube.Current?.Object.Require<ItemTypeChanger>().SetBomb(hideInstantly: false);
            });
            yield return Wait.Seconds(FinalePause);
        }

        moves.SetValue(0);
        yield return Wait.Seconds(PauseBeforeFiring);
        // Listed only after the pause, so bombs from trails that have landed are included. The
        // copy is needed because firing changes the pieces on the board.
        foreach (var piece in field.Pieces.OfType<BonusItem>().Select(bonus => bonus.Ref).ToList())
        {
            // An earlier bonus may already have set this one off.
            if (piece.Current is not BonusItem bonus) continue;
            bonus.ActivateBonus(byTouch: false);
            FinishDestroy();
            yield return Wait.Seconds(FinalePause);
        }

        while (IsBoardHeld) yield return Wait.Frame;
        // FinishDestroy does nothing while the board is held, so the calls in the loop may have
        // had no effect.
        FinishDestroy();
        while (field.AnyFalling) yield return Wait.Frame;
        skipWIn.Active = false;
        // Must come before Win, whose popup is shown as soon as the state is set.
        EndSkip();
        GameState = GameState.Win;
    }

    private static void EndSkip()
    {
        // The scale doubles as the sign that a skip is on; without one, time and sound are left
        // alone.
        if (Time.Scale != SkipTimeScale) return;
        Time.Scale = 1;
        SoundBase.Instance.RestoreSound();
    }
}
