/*
 * Hands its settings to the base class, which does the wrapping; startAxis picks rows or columns,
 * while SpacingX stays the horizontal gap in both cases.
 */
namespace Glimmet.Scripts.GameGUI;

/// <summary>Wraps its children into rows, or into columns.</summary>
public sealed class FlowLayoutGroup : WrappingLayoutGroup
{
    public float SpacingX;
    public float SpacingY;
    public bool ExpandHorizontalSpacing;
    public bool invertOrder;

    public Axis startAxis { get; set; }

    protected override Axis Along => startAxis;
    protected override Vector2 Gaps => new(SpacingX, SpacingY);
    protected override bool SpreadsGaps => ExpandHorizontalSpacing;
    protected override bool KeepsReadingOrder => invertOrder;
}
