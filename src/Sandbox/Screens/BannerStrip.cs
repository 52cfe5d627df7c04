/*
 * Builds the banner on a canvas of its own, places it by its anchor and unfolds it. The canvas is
 * kept across scene changes and returned, so it stays until the caller destroys it.
 */
using static Pelloria.Sandbox.Screens.Look;

namespace Pelloria.Sandbox.Screens;

/// <summary>A banner ad.</summary>
internal static class BannerStrip
{
    private const float SlideSeconds = 0.3f;

    public static SceneObject Show(BannerPosition position, Action clicked)
    {
        var strip = Picture("UI/panel_small", 960, 160).OnPress(clicked).Containing(
            Picture("Map/prop_sunset_clam", 110, 110).At(-390, 8),
            Lettering(46, Navy, "Shelly's Shells").In(470, 60).At(-80, 30),
            Lettering(30, Brown, "Not a real ad").In(470, 44).At(-80, -20),
            StandInTag().At(310, 6));
        // With the pivot equal to the anchor, the strip touches the screen's edge from inside: for
        // Top, (0.5, 1) puts its upper edge at the top.
        strip.AnchorMin = strip.AnchorMax = strip.Pivot = AnchorOf(position);
        // Starts at (1, 0), full width and no height, so that the tween to 1 unfolds it
        // vertically.
        strip.Scale = Vector2.UnitX;
        var canvas = Stage.Add(new Canvas("Banner ad", SortingLayers.Overlay, Overlay.Order - 1).Containing(strip));
        strip.ScaleTo(1, SlideSeconds).SetEase(Ease.OutBack).InRealTime();
        Stage.Keep(canvas);
        return canvas;
    }

    private static Vector2 AnchorOf(BannerPosition position) => position switch
    {
        BannerPosition.Top => new(0.5f, 1),
        BannerPosition.Bottom => new(0.5f, 0),
        BannerPosition.TopLeft => new(0, 1),
        BannerPosition.TopRight => new(1, 1),
        BannerPosition.BottomLeft => new(0, 0),
        BannerPosition.BottomRight => new(1, 0),
        _ => new(0.5f),
    };
}
