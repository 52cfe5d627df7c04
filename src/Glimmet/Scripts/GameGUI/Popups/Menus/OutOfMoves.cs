/*
 * A purchase and a rewarded video both end in Continue, which adds moves and resumes play, while
 * cancelling leads to game over.
 */
using Glimmet.Scripts.Gameplay;
using Glimmet.Scripts.Gameplay.LevelHandle;
using Glimmet.Scripts.Settings;

namespace Glimmet.Scripts.GameGUI.Popups;

/// <summary>Offers a few more moves, for coins or a video, before the level is lost.</summary>
public sealed class OutOfMoves : Popup
{
    public required GUICounter coinsPriceGUI;

    private static GameSettings gameSettings => GameSettings.Load();

    public void BuyContinue()
    {
        // IsHiding is tested first, so a second press while the popup closes never reaches
        // Purchasing.
        if (IsHiding || !GameManager.Instance.Purchasing(gameSettings.continuePrice)) return;
        SoundBase.Instance.PlayOneShot(SoundBase.Instance.cash);
        Continue();
    }

    public void Continue()
    {
        if (IsHiding) return;
        var level = LevelManager.Instance!;
        // The moves go in before the state changes, so whatever reacts to Playing already finds
        // them there.
        level.moves.IncrementValue(gameSettings.movesContinue);
        level.GameState = GameState.Playing;
        Hide();
    }

    public void CancelContinue() => HideThen(static () => LevelManager.Instance!.SetGameover());

    public void OnRewarded() => Continue();

    public override void BackButton()
    {
        CancelContinue();
        base.BackButton();
    }

    protected override void OnStart() => coinsPriceGUI.SetValue(gameSettings.continuePrice);
}
