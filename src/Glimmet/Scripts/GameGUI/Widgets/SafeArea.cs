namespace Glimmet.Scripts.GameGUI;

/// <summary>Anchors its widget to the part of the screen that nothing covers.</summary>
public sealed class SafeArea : Behaviour
{
    protected override void OnCreate()
    {
        var (widget, safe) = ((Widget)Object, Screen.SafeArea);

        // The screen counts from the top, anchors from the bottom.
        widget.AnchorMin = new Vector2(safe.X, Screen.Height - safe.Max.Y) / Screen.Size;
        widget.AnchorMax = widget.AnchorMin + safe.Size / Screen.Size;
    }
}
