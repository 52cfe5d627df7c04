namespace Pelloria.Engine.UI;

/// <summary>Lets widgets outside any canvas keep their size in screen pixels, however far the camera is zoomed.</summary>
public sealed class ScreenScale : Behaviour
{
    protected internal override void OnEnable() => OnLateUpdate();

    protected internal override void OnLateUpdate() => Object.Scale = new(Camera.UnitsPerPixel);
}
