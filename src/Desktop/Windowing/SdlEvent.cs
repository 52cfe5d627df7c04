/*
 * Overlays SDL's event union so that polling can write straight into it. Fields share bytes, and
 * Type decides which one holds: offset 20 is a key code for a key event but X for a mouse event.
 * The offsets follow SDL's C layout, so a changed one would read other data without an error.
 */
using System.Runtime.InteropServices;

namespace Pelloria.Desktop;

/// <summary>The members that we read of an SDL event. Which of them mean anything depends on its type.</summary>
[StructLayout(LayoutKind.Explicit, Size = 56)]
internal unsafe struct SdlEvent
{
    [FieldOffset(0)] public Kind Type;
    [FieldOffset(12)] public WindowChange Change;
    [FieldOffset(12)] public fixed byte Text[32];
    [FieldOffset(13)] public byte Repeat;
    [FieldOffset(16)] public byte Button;
    [FieldOffset(20)] public int KeyCode;
    [FieldOffset(20)] public int X;
    [FieldOffset(24)] public int Y;
    [FieldOffset(32)] public float WheelNotches;

    public enum Kind
    {
        Quit = 0x100,
        Window = 0x200,
        KeyDown = 0x300,
        KeyUp = 0x301,
        Text = 0x303,
        MouseMove = 0x400,
        MouseDown = 0x401,
        MouseUp = 0x402,
        Wheel = 0x403,
    }

    public enum WindowChange : byte
    {
        Shown = 1,
        Hidden = 2,
        Exposed = 3,
        Moved = 4,
        SizeChanged = 6,
        Restored = 9,
        FocusGained = 12,
        FocusLost = 13,
        Close = 14,
        DisplayChanged = 18,
    }

    public readonly bool IsLeftButton => Button == 1;
    /// <summary>
    /// Type is checked first because byte 12 is a window change only in window events; in text
    /// events it is the first character.
    /// </summary>
    public readonly bool AsksToClose => Type == Kind.Quit || (Type == Kind.Window && Change == WindowChange.Close);
}
