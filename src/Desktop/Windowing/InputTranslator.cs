using System.Runtime.InteropServices;

namespace Pelloria.Desktop;

/// <summary>Turns the window's events into the game's.</summary>
internal sealed unsafe class InputTranslator
{
    /// <summary>SDL's code for a key that types no character is its scan code with this bit set.</summary>
    private const int NoCharacter = 1 << 30;

    // The game starts out focused, so the focus that a new window is given is no news to it.
    private bool focused = true;

    /// <summary>Null for an event that the game has no use for.</summary>
    public InputEvent? Translate(SdlEvent raw, Letterbox letterbox) => raw.Type switch
    {
        SdlEvent.Kind.MouseMove => InputEvent.Move(letterbox.ToScreen(raw.X, raw.Y)),
        SdlEvent.Kind.MouseDown when raw.IsLeftButton => InputEvent.Press(letterbox.ToScreen(raw.X, raw.Y)),
        SdlEvent.Kind.MouseUp when raw.IsLeftButton => InputEvent.Release(letterbox.ToScreen(raw.X, raw.Y)),
        SdlEvent.Kind.Wheel => InputEvent.Scroll(raw.WheelNotches),

        // Held down, Escape would close one panel after another.
        SdlEvent.Kind.KeyDown when raw.Repeat != 0 && KeyOf(raw.KeyCode) == Key.Escape => null,
        SdlEvent.Kind.KeyDown when KeyOf(raw.KeyCode) is { } key => InputEvent.KeyDown(key),
        SdlEvent.Kind.KeyUp when KeyOf(raw.KeyCode) is { } key => InputEvent.KeyUp(key),
        SdlEvent.Kind.Text => InputEvent.Type(Marshal.PtrToStringUTF8((nint)raw.Text) ?? ""),
        SdlEvent.Kind.Window when raw.Change == SdlEvent.WindowChange.FocusGained && !focused => InputEvent.Focus(focused = true),
        SdlEvent.Kind.Window when raw.Change == SdlEvent.WindowChange.FocusLost && focused => InputEvent.Focus(focused = false),
        _ => null,
    };

    private static Key? KeyOf(int code) => code switch
    {
        '\e' => Key.Escape,
        '\r' or (NoCharacter | 88) => Key.Enter,
        '\t' => Key.Tab,
        '\b' => Key.Backspace,
        '\x7f' => Key.Delete,
        ' ' => Key.Space,
        'a' => Key.A,
        'c' => Key.C,
        'v' => Key.V,
        'x' => Key.X,
        NoCharacter | 74 => Key.Home,
        NoCharacter | 77 => Key.End,
        NoCharacter | 79 => Key.Right,
        NoCharacter | 80 => Key.Left,
        NoCharacter | 81 => Key.Down,
        NoCharacter | 82 => Key.Up,
        (NoCharacter | 224) or (NoCharacter | 228) => Key.Control,
        (NoCharacter | 225) or (NoCharacter | 229) => Key.Shift,

        // On a Mac the Command key copies and pastes.
        (NoCharacter | 227) or (NoCharacter | 231) when OperatingSystem.IsMacOS() => Key.Control,
        _ => null,
    };
}
