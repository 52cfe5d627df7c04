using Glimmet.Scripts.Gameplay;

namespace Glimmet.Scripts.Items;

/// <summary>A bubble or a cage: it lies on a cell, over whichever piece is there, until its first hit.</summary>
public sealed class OverlapItem : Item
{
    /// <summary>The piece under it cannot fall.</summary>
    public bool fixedItem;
    public bool canBeTouch;

    /// <summary>The hit that removes it goes on to the piece; otherwise it shields the piece.</summary>
    public bool destroyWithItem;

    public Item? ItemUnder => Board.items[index];

    public override void ActivateItem() => ItemUnder?.ActivateItem();

    public override void DestroyItemStart(
        bool noScore = false, float delay = 0, bool noEffect = false, string effectName = "", bool destroyAround = false)
    {
        if (ItemUnder is { explodable: true } under) under.DestroyItemStart();
        else DestroyObstacle(this);
    }

    public override void DestroyObstacle(Item item)
    {
        if (!IsOnBoard) return;
        SoundBase.Instance.PlayLimitSound(explosionSound);
        Manager.DestroySpriteEvent(sr[0].Sprite!, Object.Position, this);
        PutBackIntoPool();
    }

    protected override void LeaveGrid()
    {
        if (Board.overlapItems[index] != this) return;
        Board.overlapItems[index] = Board.squares[index].overlapItem = null;
        ItemUnder?.touchable = true;
    }
}
