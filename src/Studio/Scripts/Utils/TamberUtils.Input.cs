public static partial class TamberUtils
{
    public static bool AnyKeyUp(params Key[] keys) => Array.Exists(keys, Input.WasReleased);
    public static bool AnyKeyDown(params Key[] keys) => Array.Exists(keys, Input.WasPressed);
    public static bool AnyKeyPressed(params Key[] keys) => Array.Exists(keys, Input.IsHeld);

    /// <summary>All four edges count as inside.</summary>
    public static bool IsPointInScreen(Vector2 point) => point is { X: >= 0 and <= Screen.Width, Y: >= 0 and <= Screen.Height };

    /// <summary>The mouse and the one touch are the same pointer, so one test serves both.</summary>
    public static bool IsCursorOverUserInterface() => Interface.IsPointerOver;

    /// <summary>The direction of the mouse wheel: -1, 0 or 1, since devices disagree about the size of a notch.</summary>
    public static float GetAxisRawScrollUniversal() => Math.Sign(Input.Wheel);

    /// <summary>The pinch of this frame's touches.</summary>
    public static float GetPinch() => GetPinch(Input.Touch is { } touch ? [touch] : []);

    /// <summary>How far exactly two fingers moved apart since the last frame; 0 for any other number of them.</summary>
    public static float GetPinch(ReadOnlySpan<Touch> touches) => touches is [var a, var b]
        ? Vector2.Distance(a.Position, b.Position) - Vector2.Distance(a.Position - a.Delta, b.Position - b.Delta)
        : 0;

    /// <summary>The wheel where there is a mouse, the pinch on a phone.</summary>
    public static float GetZoomUniversal() =>
        App.Device.Platform is PlatformKind.Android or PlatformKind.IPhone ? GetPinch() : GetAxisRawScrollUniversal();
}
