namespace Glimmet.Scripts.GameGUI;

/// <summary>Wraps its children into columns, and so grows sideways.</summary>
public sealed class HorizontalFlowLayoutGroup : WrappingLayoutGroup
{
    public float Spacing;

    protected override Axis Along => Axis.Vertical;
    protected override Vector2 Gaps => new(Spacing);
    protected override bool KeepsReadingOrder => true;
}
