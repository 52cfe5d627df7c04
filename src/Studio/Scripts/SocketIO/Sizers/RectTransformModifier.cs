/// <summary>Scales a finished interface tree by one factor: its rectangles, font sizes, paddings and grid cells.</summary>
public sealed class RectTransformModifier : Behaviour
{
    /// <summary>
    /// At 1 the sizes and positions stay as they are, but font sizes and paddings are still rounded
    /// to whole numbers.
    /// </summary>
    public float _scaleFactor = 1;

    /// <summary>Changes everything below this object in place, so a second run scales it again.</summary>
    public void ModifyChildRectTransforms() => TraverseChildren(Object, _scaleFactor);

    /// <summary>
    /// Walks the tree depth first and never scales the parent it is given. The factor goes down
    /// unchanged, not multiplied at each level, so a deep child is scaled once like a shallow one.
    /// </summary>
    private static void TraverseChildren(SceneObject parent, float factor)
    {
        foreach (var child in parent.Children)
        {
            if (child is Widget widget) ScaleRectTransform(widget, factor);
            // The tests are independent, since one object can be a widget and carry a label or
            // layout group as well.
            if (child.Get<Label>() is { } label) ScaleTextComponent(label, factor);
            if (child.Get<StackLayoutGroup>() is { } stack) ScaleLayoutGroup(stack, factor);
            if (child.Get<GridLayoutGroup>() is { } grid) ScaleGridLayoutGroup(grid, factor);
            TraverseChildren(child, factor);
        }
    }

    private static void ScaleRectTransform(Widget widget, float factor)
    {
        widget.SizeDelta *= factor;
        widget.AnchoredPosition *= factor;
    }

    /// <summary>
    /// Rounding loses information, so the inverse factor may not restore the size: 5 at 0.5 gives
    /// 2.5, which rounds to the even 2, and doubling that gives 4.
    /// </summary>
    private static void ScaleTextComponent(Label label, float factor) => label.FontSize = MathF.Round(label.FontSize * factor);

    private static void ScaleLayoutGroup(LayoutGroup group, float factor) => group.Padding = ScaleRectOffset(group.Padding, factor);

    private static void ScaleGridLayoutGroup(GridLayoutGroup grid, float factor)
    {
        grid.CellSize *= factor;
        grid.Spacing *= factor;
    }

    private static Insets ScaleRectOffset(Insets padding, float factor) => new(
        MathF.Round(padding.Left * factor), MathF.Round(padding.Top * factor),
        MathF.Round(padding.Right * factor), MathF.Round(padding.Bottom * factor));
}
