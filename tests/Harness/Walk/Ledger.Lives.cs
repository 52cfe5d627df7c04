using Glimmet.Scripts.Gameplay;
using Glimmet.Scripts.Gameplay.LevelHandle;

namespace Pelloria.Harness;

// Lives come back with the game's clock: no sooner than their time, and no later.
internal sealed partial class Ledger
{
    /// <summary>A life comes a second early, and each save cuts its date to the second.</summary>
    private const double Leeway = 30;

    /// <summary>Null when there is only the save to go by.</summary>
    private DateTime? clockSeen;
    private double waited;
    private bool isClockKnown;

    /// <summary>
    /// A level has reached play, where the pause popup's ways out cost a life, or been tapped in a lesson, and has not been
    /// won.
    /// </summary>
    private bool isTryUnderWay;

    /// <summary>
    /// The game is about to end, closed or killed. A level under way that no life has paid for yet costs one, which the game
    /// takes when it starts again.
    /// </summary>
    public void BeforeEnd()
    {
        if (isTryUnderWay && PayForTry()) Enter("level left unfinished");
        isTryUnderWay = false;
    }

    private void OnTapInLevel()
    {
        if (LevelManager.Instance is { GameState: GameState.Tutorial }) isTryUnderWay = true;
    }

    private void OnLevelStateChanged(GameState state)
    {
        if (state is GameState.Prepare or GameState.PreWin) isTryUnderWay = false;
        if (state == GameState.Playing) isTryUnderWay = true;
    }

    private void CountLivesRegained()
    {
        var player = GameManager.Instance;
        double period = Rules.SecondsPerLife();
        if (clockSeen is null || Books[Purse.Lives] >= Rules.CapOfLife)
        {
            clockSeen = player.LivesCountedUntil ?? ServerTime.Now;
            waited = player.RestLifeTimer > 0 ? period - player.RestLifeTimer : 0;
        }

        // A date that has just arrived reaches the timer in the next frame.
        var (clock, wasKnown) = (ServerTime.Now, isClockKnown);
        isClockKnown = clock is not null;
        if (!wasKnown || clock is not { } now || clockSeen is not { } before) return;

        (clockSeen, waited) = (now, waited + Math.Max((now - before).TotalSeconds, 0));
        while (Books[Purse.Lives] < Math.Min(player.GetLife(), Rules.CapOfLife) && waited > period - Leeway)
        {
            Books.Add(Purse.Lives, 1);
            waited -= period;
            Enter("life regained");
        }

        if (Books[Purse.Lives] < Rules.CapOfLife && waited > period + Leeway) throw new PlayFailure("A life is overdue.");
    }
}
