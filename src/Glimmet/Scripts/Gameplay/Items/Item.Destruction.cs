using Glimmet.Scripts.Effects;
using Glimmet.Scripts.Gameplay;
using Glimmet.Scripts.Gameplay.Pool;

namespace Glimmet.Scripts.Items;

public partial class Item
{
    private static readonly Vector2 ParkingPlace = new(-2000, 0);

    /// <summary>The move counter at its last hit. A piece takes one hit for each value of that counter.</summary>
    public int latestMoveCounter;

    /// <summary>It has left the board, though the pool may not have it back yet.</summary>
    private bool parked;

    private bool HasLayersLeft => layeredBlock is { currentLayer: > 0 };

    /// <summary>A hit from a tap, a bonus or a boost.</summary>
    /// <param name="destroyAround">Whether the obstacles next to it are hit too.</param>
    public virtual void DestroyItemStart(
        bool noScore = false, float delay = 0, bool noEffect = false, string effectName = "", bool destroyAround = false)
    {
        if (!TakeHit()) return;
        var self = Ref;
        layeredBlock?.ChangeLayer(-1);
        OnDestroyEvent.Invoke();
        if (destroyAround && destroyObstaclesAround) DestroyObstaclesAround();
        self.Current?.DestroyItemFinish(delay, noEffect, effectName, noScore);
    }

    /// <summary>Bursts and scores, and leaves the board unless an overlay or a layer took the blow.</summary>
    public void DestroyItemFinish(float delay = 0, bool noEffect = false, string effectName = "", bool noScore = false)
    {
        if (!IsOnBoard) return;
        if (this is not OverlapItem && overlapItem is { } overlay)
        {
            bool shields = !overlay.destroyWithItem || !explodable;
            overlay.DestroyObstacle(this);
            if (shields && !noEffect && !activated) return;
        }

        SoundBase.Instance.PlayLimitSound(explosionSound);
        if (!noEffect) ShowBurst(effectName);
        if (!noScore)
        {
            Manager.score.IncrementValue(score);
            EventBus.Execute("FeedBackManager", "ScoreChange");
        }

        if (HasLayersLeft)
        {
            Trigger("scale");
            return;
        }

        LeaveGrid();
        Manager.DestroySpriteEvent(sr[0].Sprite!, Object.Position, this);
        PutBackIntoPool(delay);
    }

    /// <summary>This piece is hit by the destruction of <paramref name="item"/> next to it.</summary>
    public virtual void DestroyObstacle(Item item)
    {
        if (coloredObstacle ? Color < PieceColors.Names.Count && Color == item.Color : nonColoredObstacle) DestroyItemStart();
    }

    public void DestroyObstaclesAround()
    {
        foreach (var neighbour in Board.GetItemsCross(this))
        {
            if (neighbour is { IsObstacle: true, IsOnBoard: true }) neighbour.DestroyObstacle(this);
        }
    }

    /// <summary>Takes the piece off the board at once; after the delay the pool may hand it out again.</summary>
    public void PutBackIntoPool(float delay = 0)
    {
        LeaveGrid();
        SetLayer(1, SortingLayers.Default);
        (Object.Position, parked) = (ParkingPlace, true);
        if (delay > 0) Object.After(delay, () => ObjectPooler.PutBack(Object));
        else ObjectPooler.PutBack(Object);
    }

    /// <summary>Whether a hit counts: the piece is in the grid and has had none at this value of the move counter.</summary>
    protected bool TakeHit()
    {
        if (Board.items[index] != this || (latestMoveCounter >= 1 && latestMoveCounter >= Manager.moveCounter)) return false;
        latestMoveCounter = Manager.moveCounter;
        return true;
    }

    protected virtual void LeaveGrid() => Board.DeleteItem(this);

    private void ShowBurst(string effectName)
    {
        if (itemsParticles is null) return;
        string pool = effectName == "" ? itemsParticles.Name : effectName;
        var effect = ObjectPooler.Instance!.GetPooledObject(pool, active: false) ?? Stage.Add(itemsParticles.Copy().Inactive());
        effect.Get<ExplosionColors>()?.SetColor(Color);
        effect.Position = Object.Position;
        effect.Active = true;
    }
}
