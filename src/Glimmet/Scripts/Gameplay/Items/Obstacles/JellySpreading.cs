/*
 * Shares two static flags among all jellies. The start of a move clears them and a hit on any
 * jelly sets one; if none was hit, the first jelly told that the move is over sets the other and
 * spreads for the whole board.
 */
using Glimmet.Scripts.Gameplay.LevelHandle;
using Glimmet.Scripts.Utils;

namespace Glimmet.Scripts.Items;

/// <summary>Swallows one cube after every move that leaves all jelly unharmed.</summary>
public sealed class JellySpreading : Item
{
    private const float GrowSeconds = 0.5f;

    private static bool jellyDestroyed;
    private static bool jellySpreaded;

    public override void DestroyItemStart(
        bool noScore = false, float delay = 0, bool noEffect = false, string effectName = "", bool destroyAround = false)
    {
        jellyDestroyed = true;
        base.DestroyItemStart(noScore, noEffect: noEffect);
    }

    public override void DestroyObstacle(Item item) => DestroyItemStart();

    public void OnStartMove() => jellyDestroyed = jellySpreaded = false;

    /// <summary>Every jelly hears of the move; the first one acts for all.</summary>
    public void OnAfterMove()
    {
        if (jellyDestroyed || jellySpreaded) return;
        // Set before the search, so that a search without prey is not repeated by the other
        // jellies.
        jellySpreaded = true;
        // Rows count downwards, so the lowest jelly goes first: with jellies in rows 7 and 3, row
        // 3 is tried only if row 7 has no suitable neighbour.
        var prey = Board.items.OfType<JellySpreading>()
            .OrderByDescending(jelly => jelly.pos.Y)
            .SelectMany(jelly => Board.GetItemsCross(jelly).WhereNotNull().Randomize())
            .FirstOrDefault(neighbour => neighbour is { simpleItem: true, overlapItem: null });
        if (prey?.Object.Require<ItemTypeChanger>().SetType(PieceNames.Jelly, hideInstantly: false) is not { } grown) return;

        // Must follow the creation, because enabling a piece sets its scale back to one.
        grown.Object.Scale = Vector2.Zero;
        grown.Object.ScaleTo(1, GrowSeconds).SetEase(Ease.OutBack);
        Manager.UpdateTargets();
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        LevelManager.OnStartMove += OnStartMove;
        LevelManager.OnAfterMove += OnAfterMove;
    }

    protected override void OnDisable()
    {
        LevelManager.OnStartMove -= OnStartMove;
        LevelManager.OnAfterMove -= OnAfterMove;
    }
}
