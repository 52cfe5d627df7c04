using Glimmet.Scripts.Items;

namespace Glimmet.Scripts.GameGUI.Popups.Tutorials;

public enum SelectionTypes { SelectMatch, SelectBonus, SelectAllBlocks, SelectBlock, DontSelectBlocks, SelectRow, SelectColumn }

public enum Conditions { Equals, MoreOrEquals, More, Less, LessOrEquals }

/// <summary>Which pieces a tutorial window points at. Only the fields that belong to its type are read.</summary>
public sealed class TutorialSelection
{
    public SelectionTypes selectionTypes = SelectionTypes.DontSelectBlocks;

    /// <summary>A group size, to be compared by <see cref="condition"/>.</summary>
    public int selectMatch;
    public Conditions condition;
    public BonusItemTypes selectBonusItemType = BonusItemTypes.None;
    public bool selectAllBlocks;
    public Int2 selectBlock;
    public int selectRowColumn;
}
