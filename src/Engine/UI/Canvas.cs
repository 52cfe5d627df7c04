namespace Pelloria.Engine.UI;

/// <summary>
/// The top of an interface tree. It fills the screen wherever the camera looks, so widgets have world positions
/// and sort against sprites by layer.
/// </summary>
public sealed class Canvas : Widget
{
    public Canvas(string name, string layer = SortingLayers.UI, int order = 0) : base(name)
    {
        SizeDelta = Screen.Size;
        Add(new SortingGroup { Layer = layer, Order = order });
    }

    public override Matrix3x2 LocalMatrix => Matrix3x2.CreateScale(Camera.UnitsPerPixel) * Matrix3x2.CreateTranslation(Camera.Center);
}
