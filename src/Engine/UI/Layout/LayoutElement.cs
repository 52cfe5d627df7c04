namespace Pelloria.Engine.UI;

/// <summary>Overrides what a widget asks of its layout group. A zero length is left as it is.</summary>
public sealed class LayoutElement : Behaviour
{
    public Vector2 MinSize { get; set; }
    public Vector2 PreferredSize { get; set; }

    /// <summary>Leaves the widget out of the layout, as for a background.</summary>
    public bool Ignore { get; set; }
}
