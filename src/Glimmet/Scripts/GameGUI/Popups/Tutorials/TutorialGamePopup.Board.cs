using Glimmet.Scripts.Gameplay.LevelHandle;
using Glimmet.Scripts.Items;
using Glimmet.Scripts.Utils;

namespace Glimmet.Scripts.GameGUI.Popups.Tutorials;

public sealed partial class TutorialGamePopup
{
    /// <summary>Puts the fingertip on the face of a piece.</summary>
    private static readonly Vector2 FingerFromItem = new(0.5f, -0.5f);

    /// <summary>Groups are looked for under this rectangle.</summary>
    public Widget mask = null!;

    /// <summary>Moves the top left corner of the cut-out around the pieces, and enlarges it; in pixels.</summary>
    public Rect itemRect;

    public SelectionTypes selection = SelectionTypes.DontSelectBlocks;
    public int selectMatch;
    public Conditions condition;
    public BonusItemTypes selectBonusItemType = BonusItemTypes.None;
    public bool selectAllItems;
    public Int2 selectBlock;
    public int selectRowColumn;

    /// <summary>Raised with the cut-out, in the holder's pixels.</summary>
    public readonly BoundEvent<Rect> OnUnmasked = new();

    private Item[] unmasked = [];
    private Item[] lifted = [];

    public bool MatchCondition(Matches group) => condition switch
    {
        Conditions.Equals => group.items.Count == selectMatch,
        Conditions.MoreOrEquals => group.items.Count >= selectMatch,
        Conditions.More => group.items.Count > selectMatch,
        Conditions.Less => group.items.Count < selectMatch,
        Conditions.LessOrEquals => group.items.Count <= selectMatch,
        _ => false,
    };

    /// <summary>Lifts pieces above the darkness and opens it around them.</summary>
    public void UnmaskItems(Item[] list)
    {
        if (list.Length == 0) return;
        unmasked = list;
        lifted = [.. list, .. list.Select(item => Level.field.overlapItems[item.index]).WhereNotNull()];
        foreach (var item in lifted)
        {
            // Row by row, so that each cube still hides the top of the one below it.
            item.BackupLayer();
            item.SetLayer(Level.field.size.Y - item.pos.Y, SortingLayers.Popups);
        }

        var field = Level.field;
        var cells = list.SelectMany(item => (Int2[])[item.pos, item.pos + item.size - Int2.One])
            .Select(field.GetWorldPosition).ToList();

        // Only their front faces, so that no neighbour can be tapped by mistake.
        var halfFace = new Vector2(field.sqSize.X / 2);
        var area = OnHolder(Rect.Between(cells.Aggregate(Vector2.Min) - halfFace, cells.Aggregate(Vector2.Max) + halfFace));
        popupManager.SetUnMask(new(new Vector2(area.X, area.Max.Y) + itemRect.Min, area.Size + itemRect.Size));
        OnFocus.Invoke(area);
        OnUnmasked.Invoke(area);
    }

    private void Select(TutorialSelection wanted)
    {
        selection = wanted.selectionTypes;
        if (selection == SelectionTypes.SelectMatch) (selectMatch, condition) = (wanted.selectMatch, wanted.condition);
        if (selection == SelectionTypes.SelectBonus) selectBonusItemType = wanted.selectBonusItemType;
        if (selection == SelectionTypes.SelectAllBlocks) selectAllItems = wanted.selectAllBlocks;
        if (selection == SelectionTypes.SelectBlock) selectBlock = wanted.selectBlock;
        if (selection is SelectionTypes.SelectRow or SelectionTypes.SelectColumn) selectRowColumn = wanted.selectRowColumn;
    }

    private Item[] FindItems()
    {
        var board = Level.field.Pieces.Distinct();
        return selection switch
        {
            SelectionTypes.SelectMatch => [.. Level.matches.Find(group => MatchCondition(group) && IsUnderMask(group))?.items ?? []],
            SelectionTypes.SelectBonus => WithPartners(board.FirstOrDefault(item => item.bonus?.type == selectBonusItemType)),
            SelectionTypes.SelectAllBlocks => [.. board],
            SelectionTypes.SelectBlock => [.. board.Where(item => item.pos == selectBlock)],
            SelectionTypes.SelectRow => Level.field.GetRow(selectRowColumn),
            SelectionTypes.SelectColumn => Level.field.GetColumn(selectRowColumn),
            _ => [],
        };
    }

    private bool IsUnderMask(Matches group) => group.items.Any(item => mask.WorldRect.Contains(item.Object.Position));

    /// <summary>A bonus piece, and the ones beside it that would go off together with it.</summary>
    private static Item[] WithPartners(Item? piece) =>
        piece is null ? [] : [piece, .. Level.field.GetItemsCross(piece).WhereNotNull().Where(item => item.bonus is not null)];

    private void PointAtItems()
    {
        var target = selection switch
        {
            SelectionTypes.SelectMatch => unmasked.LastOrDefault(),
            SelectionTypes.SelectRow or SelectionTypes.SelectColumn => unmasked.Where(item => item.bonus is null).NextRandom(),
            SelectionTypes.SelectAllBlocks => null,
            _ => unmasked.FirstOrDefault(),
        };

        // A window with a button of its own only explains the pieces.
        if (target is not null && !button.Active) PointAt(target.Object.Position + FingerFromItem);
    }

    private void PointAt(Vector2 position)
    {
        finger.Position = position;
        finger.Active = true;
    }

    private void RestoreItems()
    {
        foreach (var item in lifted.Where(item => item.Object.IsActive)) item.RestoreLayer();
        lifted = [];
    }

    private Rect OnHolder(Rect world) => Rect.Between(popupManager.Object.ToLocal(world.Min), popupManager.Object.ToLocal(world.Max));
}
