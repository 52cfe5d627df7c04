using Glimmet.Scripts.Effects;
using Glimmet.Scripts.Gameplay.LevelHandle;
using Glimmet.Scripts.Items;

namespace Glimmet.Scripts.Gameplay;

public sealed partial class Field
{
    private const int BigBlastRadius = 2;
    private const int BigBlastVibrato = 25;
    private const float NewBonusPause = 0.5f;

    /// <summary>A bomb's blast, which ends with the bomb itself.</summary>
    public void DestroyAround(Item item)
    {
        int sum = 0;
        var center = item.Object.Position;
        foreach (var target in GetItemsAround(item.pos, radius: 1).ConvertAll(piece => piece.Ref))
        {
            if (target.Current is not { } piece) continue;
            if (piece == item || !piece.explodable)
            {
                piece.overlapItem?.DestroyItemFinish();
            }
            else if (piece.bonus is null || Manager.GameState != GameState.PreWinAnimation)
            {
                sum += piece.score;
                piece.DestroyItemStart();
            }
        }

        item.DestroyItemFinish();
        Manager.ShowScorePop(sum, center);
    }

    /// <summary>The five by five blast of a pair.</summary>
    public void DestroyBombBomb(Int2 pos, Item first, Item second, Action? callback)
    {
        cameraHandler.Shake(BigBlastVibrato);
        var caught = GetItemsAround(pos, BigBlastRadius)
            .Where(BonusItem.NotAnyIsBonus(first, second))
            .Select(piece => piece.Ref)
            .ToList();
        foreach (var piece in caught) piece.Current?.DestroyItemStart();
        Manager.ShowScorePop(caught.Sum(piece => piece.Item.score), GetWorldPosition(pos));
        callback?.Invoke();
    }

    /// <param name="first">The tapped one of the rocket and the bomb.</param>
    public void DestroyBombRocket(BonusItem first, BonusItem second, Action? callback, float time) =>
        Manager.HoldBoardFor(AnimateBombRocket(first, second, callback, time));

    /// <summary>The pieces of the three columns around a cell.</summary>
    public IEnumerable<Item> GetDoubleRocketLaunchHorizontal(Int2 pos) =>
        Pieces.Where(piece => Math.Abs(piece.pos.X - pos.X) <= 1).Distinct();

    /// <summary>The pieces of the three rows around a cell.</summary>
    public IEnumerable<Item> GetDoubleRocketLaunchVertical(Int2 pos) =>
        Pieces.Where(piece => Math.Abs(piece.pos.Y - pos.Y) <= 1).Distinct();

    /// <summary>Fires the bonuses that a pinwheel has made, then shows its score.</summary>
    public void PinwheelEffectFinish(Action? callback, List<PieceRef> bonuses, int score) =>
        Manager.HoldBoardFor(PinwheelEffect(callback, bonuses, score));

    /// <summary>The hammer's blow, and the ripple that it sends through the board.</summary>
    public void AnimateWave(Vector2 position)
    {
        Resources.Template("Effects/explosive_effect").Instantiate(position);
        var wave = Resources.Template("Effects/WaveEffect").Instantiate(position);
        wave.Require<CircleWave>().OnComplete += () =>
        {
            Manager.blockFalling = false;
            wave.Destroy();
        };
    }

    private static IEnumerator<Wait> AnimateBombRocket(BonusItem first, BonusItem second, Action? callback, float time)
    {
        var cell = first.pos;
        yield return Wait.For(first.Absorb(second, time));
        BonusRocketEffectData.Launch("DoubleBonusPrefabs/RocketBomb", cell, rotation: 0, [first, second], callback);
    }

    private IEnumerator<Wait> PinwheelEffect(Action? callback, List<PieceRef> bonuses, int score)
    {
        foreach (var made in bonuses)
        {
            // One that a chain has fired meanwhile is simply gone.
            if (made.Current is not BonusItem { explodable: true } bonus) continue;
            bonus.ActivateBonus(byTouch: false);
            for (int step = 0; step < Time.FixedStepsIn(NewBonusPause) && bonuses.Exists(IsUnfired); step++)
            {
                yield return Wait.FixedStep;
            }
        }

        Manager.ShowScorePop(score, worldRect.Center);
        callback?.Invoke();

        static bool IsUnfired(PieceRef made) => made.Current is not null;
    }
}
