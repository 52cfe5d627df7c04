namespace Glimmet.Map.MapScripts.Scenery;

/// <summary>Switches a band of scenery off while the camera is elsewhere, so that a long map costs what a short one does.</summary>
public sealed class MapSection(SceneObject scenery, float bottom, float top) : Behaviour
{
    /// <summary>Covers the tallest prop and the fastest glide.</summary>
    private const float Margin = 5;

    protected override void OnLateUpdate()
    {
        float middle = Camera.Center.Y, reach = Screen.Height / 2f * Camera.UnitsPerPixel + Margin;
        scenery.Active = top > middle - reach && bottom < middle + reach;
    }
}
