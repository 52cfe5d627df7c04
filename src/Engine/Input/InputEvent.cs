namespace Pelloria.Engine;

public enum InputKind { PointerMove, PointerDown, PointerUp, Wheel, KeyDown, KeyUp, Text, FocusLost, FocusGained }

public enum Key { None, Escape, Enter, Tab, Backspace, Delete, Left, Right, Up, Down, Home, End, Space, Control, Shift, A, C, V, X }

/// <summary>One thing the player did. Positions are on the logical <see cref="Screen"/>; a held key repeats its down event.</summary>
public readonly record struct InputEvent(InputKind Kind)
{
    public Vector2 Position { get; init; }

    /// <summary>Notches of the wheel; positive is away from the player.</summary>
    public float Notches { get; init; }
    public Key Key { get; init; }
    public string? Text { get; init; }

    public static InputEvent Move(Vector2 position) => new(InputKind.PointerMove) { Position = position };
    public static InputEvent Press(Vector2 position) => new(InputKind.PointerDown) { Position = position };
    public static InputEvent Release(Vector2 position) => new(InputKind.PointerUp) { Position = position };
    public static InputEvent Scroll(float notches) => new(InputKind.Wheel) { Notches = notches };
    public static InputEvent KeyDown(Key key) => new(InputKind.KeyDown) { Key = key };
    public static InputEvent KeyUp(Key key) => new(InputKind.KeyUp) { Key = key };
    public static InputEvent Type(string text) => new(InputKind.Text) { Text = text };
    public static InputEvent Focus(bool gained) => new(gained ? InputKind.FocusGained : InputKind.FocusLost);
}
