namespace Pelloria.Engine;

/// <summary>The logical screen. Its origin is the top left corner and y points down; everywhere else y points up.</summary>
public static class Screen
{
    public const int Width = 1080;
    public const int Height = 1920;

    public static Vector2 Size => new(Width, Height);
    public static Rect Bounds => new(0, 0, Width, Height);

    /// <summary>A window has no notch, so all of it is safe.</summary>
    public static Rect SafeArea => Bounds;
    public static float Dpi => App.Device.Dpi;
}
