namespace Pelloria.Engine;

/// <summary>This frame's input. The left mouse button is the pointer and also the one touch.</summary>
public static class Input
{
    /// <summary>On the logical <see cref="Screen"/>.</summary>
    public static Vector2 Pointer => State.Pointer;
    public static bool PointerHeld => State.Held;
    public static bool PointerPressed => State.Pressed;
    public static float Wheel => State.Wheel;

    /// <summary>The touch, while there is one. A click that fits in a frame begins in that frame and ends in the next.</summary>
    public static Touch? Touch => State.Touch;

    public static bool IsHeld(Key key) => (State.KeysHeld & InputState.Bit(key)) != 0;
    public static bool WasPressed(Key key) => (State.KeysPressed & InputState.Bit(key)) != 0;
    public static bool WasReleased(Key key) => (State.KeysReleased & InputState.Bit(key)) != 0;

    /// <summary>Hides this frame's press or release of a key from whoever asks later, once it has been acted on.</summary>
    public static void Consume(Key key) => State.Forget(key);

    private static InputState State => World.Current.Input;
}
