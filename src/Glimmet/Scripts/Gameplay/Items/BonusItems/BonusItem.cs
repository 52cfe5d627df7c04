using Glimmet.Scripts.Gameplay;
using Glimmet.Scripts.Utils;

namespace Glimmet.Scripts.Items;

public enum BonusItemTypes { Rocket, Bomb, Pinwheel, None }

/// <summary>A piece that fires when it is tapped or hit. Tapped next to another, the two combine.</summary>
public abstract class BonusItem : Item
{
    private const float PairSeconds = 0.3f;
    private const float BombPairSeconds = 0.5f;
    private const int RaisedOrder = 99;

    /// <summary>This firing became a combination.</summary>
    public bool doubleBonus;

    private Vector2[] childTransformsPositions = [];
    private Vector2[] childTransformsScale = [];

    public abstract BonusItemTypes type { get; }

    public static Func<Item, bool> NotAnyIsBonus(Item first, Item second) =>
        piece => piece.explodable && piece != first && piece != second;

    /// <summary>Fires it, once. The callback says that its work is done, and may run more than once.</summary>
    public void ActivateBonus(bool byTouch, Action? callback = null)
    {
        if (activated) return;
        Arm();
        Manager.moveCounter++;
        var partner = byTouch ? PickPartner() : null;
        doubleBonus = partner is not null;
        if (partner is not null)
        {
            CheckDoubleBonus(partner, callback);
            return;
        }

        PlayActivationSound();
        Fire(byTouch, callback);
    }

    public override void DestroyItemStart(
        bool noScore = false, float delay = 0, bool noEffect = false, string effectName = "", bool destroyAround = false)
    {
        if (IsOnBoard) ActivateBonus(byTouch: false);
    }

    public void CheckDoubleBonus(BonusItem secondBonus, Action? callback)
    {
        secondBonus.Arm();
        secondBonus.overlapItem?.destroyWithItem = true;
        secondBonus.SetLayer(RaisedOrder, SortingLayers.Default);
        var (leader, follower) = secondBonus is Pinwheel && this is not Pinwheel ? (secondBonus, this) : (this, secondBonus);
        leader.DoubleBonusStartAnimation(follower, callback, this is Bomb && secondBonus is Bomb ? BombPairSeconds : PairSeconds);
    }

    public void PlayActivationSound() => SoundBase.Instance.PlayOneShot(activateSound);

    /// <summary>Slides the partner onto this piece, then takes both off the board to make way for the pair's effect.</summary>
    public IEnumerator<Wait> Absorb(BonusItem second, float time)
    {
        second.Object.MoveTo(Object.Position, time).SetEase(Ease.InBack);
        Object.ScaleTo(1.3f, time);
        yield return Wait.Seconds(time);
        foreach (var piece in (BonusItem[])[this, second])
        {
            piece.overlapItem?.DestroyObstacle(piece);
            piece.PutBackIntoPool();
        }
    }

    /// <summary>What it does on its own. It must end with the piece off the board.</summary>
    protected abstract void Fire(bool byTouch, Action? callback);

    /// <summary>What it does with a partner, which takes <paramref name="time"/> to slide over.</summary>
    protected abstract void DoubleBonusStartAnimation(BonusItem secondBonus, Action? callback, float time);

    protected override void OnCreate()
    {
        childTransformsPositions = [.. Object.Children.Select(child => child.LocalPosition)];
        childTransformsScale = [.. Object.Children.Select(child => child.Scale)];
        base.OnCreate();
    }

    protected override void OnEnable()
    {
        doubleBonus = false;
        foreach (var (i, child) in Object.Children.Index())
        {
            (child.LocalPosition, child.Scale) = (childTransformsPositions[i], childTransformsScale[i]);
        }

        base.OnEnable();
    }

    private void Arm()
    {
        activated = true;
        Settle();
    }

    private BonusItem? PickPartner()
    {
        var neighbours = Board.GetItemsCross(this).OfType<BonusItem>().Where(other => !other.activated).ToList();
        return neighbours.OfType<Pinwheel>().NextRandom() ?? neighbours.NextRandom();
    }
}
