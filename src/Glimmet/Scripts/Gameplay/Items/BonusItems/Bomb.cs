/*
 * Clears the cells around the piece when it fires, alone or in a pair. BonusItem.ActivateBonus
 * calls Fire for a lone bomb; for a pair, CheckDoubleBonus calls DoubleBonusStartAnimation on the
 * leader. Two bombs run a routine that holds the board until the effect's signal sets off the
 * larger blast.
 */
using Glimmet.Scripts.Gameplay.LevelHandle;

namespace Glimmet.Scripts.Items;

/// <summary>Clears the three by three cells around it; two together clear five by five.</summary>
public sealed class Bomb : BonusItem
{
    /// <summary>The signal of the pair's effect at which it goes off.</summary>
    public const int BlastSignal = 1;

    public override BonusItemTypes type => BonusItemTypes.Bomb;

    protected override void Fire(bool byTouch, Action? callback)
    {
        if (byTouch && Manager.GameState != GameState.PreWinAnimation) Board.cameraHandler.Shake();
        Board.DestroyAround(this);
        callback?.Invoke();
    }

    protected override void DoubleBonusStartAnimation(BonusItem secondBonus, Action? callback, float time)
    {
        if (secondBonus is Bomb) Manager.HoldBoardFor(AnimateBombBomb(secondBonus, callback, time));
        else Board.DestroyBombRocket(this, secondBonus, callback, time);
    }

    private IEnumerator<Wait> AnimateBombBomb(BonusItem second, Action? callback, float time)
    {
        // Absorb puts both bombs back into the pool, so the cell is kept before that.
        var cell = pos;
        yield return Wait.For(Absorb(second, time));

        bool exploded = false;
        var effect = Resources.Template("DoubleBonusPrefabs/BombBomb").Instantiate(Board.GetWorldPosition(cell));
        effect.Require<TimelineDirector>().Reaction(BlastSignal).AddListener(() =>
        {
            ActivateDoubleBonus(cell, second, callback);
            exploded = true;
        });
        // An effect that dies without its signal also ends the wait, so the board is not held
        // forever.
        yield return Wait.Until(() => exploded || !effect.IsAlive);
    }

    private void ActivateDoubleBonus(Int2 cell, BonusItem second, Action? callback) =>
        Board.DestroyBombBomb(cell, this, second, callback);
}
