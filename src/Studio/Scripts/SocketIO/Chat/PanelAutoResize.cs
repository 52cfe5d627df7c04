/// <summary>Fits a panel around its text. The panel stretches over its parent, so give it a parent of no size.</summary>
public sealed class PanelAutoResize : Behaviour
{
    public required Label text;
    public required Widget panelRectTransform;

    /// <summary>The text wraps at this widget's width.</summary>
    public required Widget TextRectTransform;
    public float padding = 10;

    /// <summary>Raised with the panel's new size.</summary>
    public readonly BoundEvent<Vector2> onResized = new();

    public void ResizePanel()
    {
        var margin = new Vector2(padding);
        panelRectTransform.SizeDelta = text.Measure(TextRectTransform.Size.X) + 2 * margin;
        (panelRectTransform.AnchorMin, panelRectTransform.AnchorMax) = (Vector2.Zero, Vector2.One);
        (text.Widget.AnchorMin, text.Widget.AnchorMax) = (Vector2.Zero, Vector2.One);
        text.Widget.SetOffsets(margin, -margin);
        onResized.Invoke(panelRectTransform.Size);
    }

    protected override void OnStart() => ResizePanel();
}
