namespace Glimmet.Scripts.GameGUI.Popups;

/// <summary>An unseen sheet over the popups and the status bar that stops every press. Ads and the store lie above it.</summary>
internal static class PressShield
{
    /// <summary>It stays until it is destroyed, or its scene is.</summary>
    public static SceneObject Raise() =>
        Stage.Add(new Canvas(nameof(PressShield), SortingLayers.Overlay).With(new Image(sprite: null) { TakesPointer = true }));
}
