using Glimmet.Scripts.Gameplay.LevelHandle;

namespace Glimmet.Scripts.Items;

/// <summary>The business end of a flying rocket or of the car: it hits each piece of its band that it passes, once.</summary>
public sealed class RocketTrigger : Behaviour, ITriggerListener
{
    public Vector2 dir;

    /// <summary>How many cells wide its band is.</summary>
    public int wide = 1;
    public Int2 startPos;
    public bool isVertical;

    private readonly HashSet<PieceRef> items = [];
    private BonusRocketEffectData? thisBonusParent;
    private bool start;

    private BoxCollider2D box => Object.Require<BoxCollider2D>();

    /// <param name="parent">The effect it belongs to; null for a boost.</param>
    public void StartTrigger(BonusRocketEffectData? parent = null)
    {
        thisBonusParent = parent ?? thisBonusParent;
        items.Clear();
        start = box.Enabled = true;
    }

    public void Finish() => box.Enabled = false;

    void ITriggerListener.OnTriggerEnter(Collider2D other)
    {
        if (!start || other.Object.Get<Item>() is not { } piece || !CanHit(piece) || !items.Add(piece.Ref)) return;
        int offLine = isVertical ? piece.pos.X - startPos.X : piece.pos.Y - startPos.Y;
        if (Math.Abs(offLine) > wide / 2) return;

        piece.latestMoveCounter = 0;
        if (thisBonusParent is not null)
        {
            if (LevelManager.Instance!.GameState == GameState.PreWinAnimation) return;
            if (piece is Rocket { activated: false } rocket) rocket.SetHorizontal(isVertical);
        }

        piece.DestroyItemStart(delay: thisBonusParent?.delayToDestroy ?? 0);
    }

    protected override void OnCreate() => isVertical |= dir.Y != 0;

    /// <summary>An overlay is hit through the piece under it, unless that one cannot be.</summary>
    private static bool CanHit(Item piece) => piece.explodable || piece is OverlapItem { ItemUnder: not { explodable: true } };
}
