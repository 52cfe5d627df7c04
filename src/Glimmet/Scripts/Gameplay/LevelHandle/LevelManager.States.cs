using Glimmet.Map.MapScripts;
using Glimmet.Scripts.Items;
using Glimmet.Scripts.Settings;
using Glimmet.Scripts.Utils;

namespace Glimmet.Scripts.Gameplay.LevelHandle;

public sealed partial class LevelManager
{
    private const float PreCompleteDelay = 0.1f;
    private const float RefreshNoticeSeconds = 1;
    private const int BoostCandidates = 10;
    private const float BoostPause = 0.2f;

    private GameState gameState;
    private int stateChanges;
    private int? refreshedAtMove;
    private bool boostSetup;

    /// <summary>Raised before the new state's own action.</summary>
    public static event Action<GameState>? OnGamestateChanged;

    /// <summary>Score, stars, moves left, and whether the level was failed.</summary>
    public static event Action<int, int, int, bool>? WinLoseEvent;

    public GameState GameState
    {
        get => gameState;
        set
        {
            int change = ++stateChanges;
            gameState = value;
            OnGamestateChanged?.Invoke(value);

            // A handler that moved on to another state has entered that one already.
            if (change == stateChanges) Enter(value);
        }
    }

    public bool TakesTaps => gameState is GameState.Playing or GameState.Tutorial;
    public int EarnedStars => level.stars.GetEarnedStars(score.GetValue());

    /// <summary>One at least: a level stored without a star would count as not won, and leave the next one locked.</summary>
    public int StarsOfWin => Math.Max(EarnedStars, 1);

    private void Enter(GameState state)
    {
        switch (state)
        {
            case GameState.Prepare:
                popupManager.play2.Show(onHide: () =>
                {
                    // The glide may have ended first, and the level moved on.
                    if (gameState == GameState.Prepare) GameState = GameState.CameraAnimation;
                });
                break;
            case GameState.Playing when !boostSetup:
                // From here on the pause popup's ways out cost a life, and so does any other way out.
                LevelUnderWay.Begin(levelNum);
                StartRoutine(SetBoosts());
                break;
            case GameState.Regen:
                StartRoutine(RegenLevel());
                break;
            case GameState.Prefailed:
                WinLoseEvent?.Invoke(score.GetValue(), EarnedStars, moves.GetValue(), true);
                popupManager.outOfMoves.Show();
                break;
            case GameState.GameOver:
                popupManager.lose.Show();
                break;
            case GameState.PreWin:
                // Saved now as well as after the finale, so that closing the game in between loses no win.
                Prefs.SetInt(LevelsMap.WinKey, 1);
                SaveWin();
                LevelUnderWay.Settle();
                GameManager.Instance.win = true;
                DelayedCall(PreCompleteDelay, () => popupManager.preComplete.Show());
                break;
            case GameState.PreWinAnimation:
                WinLoseEvent?.Invoke(score.GetValue(), EarnedStars, moves.GetValue(), false);
                skipWIn.Active = true;
                preWinAnimation = StartRoutine(PlayFinale());
                break;
            case GameState.Win:
                SaveWin();
                popupManager.win.Show();
                break;
        }
    }

    private void SaveWin() => GameManager.Instance._mapProgressManager.SaveLevelStarsCount(levelNum, StarsOfWin, score.GetValue());

    private IEnumerator<Wait> RegenLevel()
    {
        popupManager.noMatches.Show();
        yield return Wait.Seconds(RefreshNoticeSeconds);
        if (!field.CanBeShuffled)
        {
            // No two cubes touch, so no refresh would ever give a move.
            GameState = GameState.GameOver;
            yield break;
        }

        SoundBase.Instance.PlayOneShot(SoundBase.Instance.noMatch);

        // On a cramped board luck alone could keep the player watching one refresh after another.
        field.Shuffle(FinishDestroy, ensureGroup: refreshedAtMove == moveCounter);
        refreshedAtMove = moveCounter;
        GameState = GameState.Playing;
    }

    /// <summary>Places the bonus pieces that the player chose before the level.</summary>
    private IEnumerator<Wait> SetBoosts()
    {
        boostSetup = true;
        BoostType[] chosen = [.. GameManager.Instance.boostTypes];
        GameManager.Instance.boostTypes.Clear();
        foreach (var boost in chosen)
        {
            // Picked one at a time, since the player may already be popping cubes.
            while (IsBoardHeld) yield return Wait.Frame;
            var cube = field.GetRandomItems(BoostCandidates, simpleItem: true, notNear: true)
                .Where(piece => piece.touchable)
                .NextRandom();
            var changer = cube?.Object.Get<ItemTypeChanger>();
            if (boost == BoostType.Rocket) changer?.SetRocket(hideInstantly: true);
            if (boost == BoostType.Bomb) changer?.SetBomb(hideInstantly: true);
            if (boost == BoostType.Pinwheel) changer?.SetPinwheel(hideInstantly: true);
            yield return Wait.Seconds(BoostPause);
        }
    }
}
