namespace Pelloria.Engine.UI;

/// <summary>Sizes its widget to the label or layout group on it.</summary>
public sealed class ContentFitter : Behaviour
{
    public bool FitWidth { get; set; }
    public bool FitHeight { get; set; }

    /// <summary>The content's length along an axis that is fitted.</summary>
    internal float? Length(Axis axis) =>
        Enabled && (axis == Axis.Horizontal ? FitWidth : FitHeight) ? Object.Get<ILayoutSource>()?.Preferred(axis) : null;

    protected internal override void OnLateUpdate()
    {
        if (Object.Get<LayoutGroup>() is not { IsRunning: true }) Layout.RebuildFromTop((Widget)Object);
    }
}
