namespace Glimmet.Scripts.GameGUI;

/// <summary>A darkening with a cut-out: the hole that it is given, or else the widget that it lies under.</summary>
public sealed class InvertedMaskImage : InvertedMask
{
    protected override void OnCreate() => Hole ??= Object.Parent is Widget parent and not Canvas ? parent : null;
}
