namespace Glimmet.Scripts.Utils;

public static class CanvasExtensions
{
    public static bool IsPointerOverUIObject() => Interface.IsPointerOver;

    /// <summary>A world point in the canvas's own pixels, from its middle.</summary>
    public static Vector2 WorldToCanvas(this Canvas canvas, Vector2 worldPosition) => canvas.ToLocal(worldPosition);

    public static Rect GetWorldRect(this Widget rectTransform) => rectTransform.WorldRect;
}
