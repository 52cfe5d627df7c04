/*
 * Turns each child's index into a column and a row; without a set count the columns follow from
 * the widget's present width, so widths must be settled before heights.
 */
namespace Pelloria.Engine.UI;

/// <summary>Puts children in equal cells, row by row.</summary>
public sealed class GridLayoutGroup : LayoutGroup
{
    public Vector2 CellSize { get; set; } = new(100);
    public Vector2 Spacing { get; set; }

    /// <summary>0 for as many as fit.</summary>
    public int Columns { get; set; }

    /// <summary>
    /// A row of n cells has n - 1 gaps, so one gap is added to the room: 320 with cells of 100 and
    /// gaps of 10 gives 330 / 110 = 3.
    /// </summary>
    private int ColumnCount =>
        Columns > 0 ? Columns : Math.Max(1, (int)((Room(Axis.Horizontal) + Spacing.X + 0.01f) / (CellSize.X + Spacing.X)));

    public override float Preferred(Axis axis)
    {
        int count = Items().Length, columns = ColumnCount;
        int cells = axis == Axis.Horizontal ? Math.Min(count, columns) : (count + columns - 1) / columns;
        // Without children this would come to minus one gap, hence the floor of 0.
        return Math.Max(0, ((CellSize + Spacing) * cells - Spacing)[(int)axis]) + PaddingAlong(axis);
    }

    protected internal override void Arrange(Axis axis)
    {
        float start = Start(axis, Preferred(axis) - PaddingAlong(axis)), step = (CellSize + Spacing)[(int)axis];
        int columns = ColumnCount, index = 0;
        foreach (var child in Items())
        {
            Layout.Place(
                child, axis, start + step * (axis == Axis.Horizontal ? index % columns : index / columns), CellSize[(int)axis]);
            index++;
        }
    }
}
