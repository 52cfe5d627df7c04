/*
 * Turns a queue of raw events into the pointer, wheel and key state of one frame. BeginFrame must
 * come before the frame's Apply calls, since it clears what lasts a single frame and remembers the
 * pointer for the touch delta. Held and KeysHeld carry over between frames.
 */
namespace Pelloria.Engine;

/// <summary>Folds the queued events into what <see cref="Input"/> reports.</summary>
internal sealed class InputState
{
    private readonly Queue<InputEvent> queue = new();
    private Vector2 pointerBefore = new(-1, -1);
    private bool touching;

    public Vector2 Pointer { get; private set; } = new(-1, -1);
    public bool Held { get; private set; }
    public bool Pressed { get; private set; }
    public float Wheel { get; private set; }
    public ulong KeysHeld { get; private set; }
    public ulong KeysPressed { get; private set; }
    public ulong KeysReleased { get; private set; }

    public Touch? Touch
    {
        get
        {
            // Pressed is tested before Held, so a press and release within one frame still reports
            // Began.
            if (Pressed) return new(TouchPhase.Began, Pointer, default);
            if (!touching) return null;
            var delta = Pointer - pointerBefore;
            return new(!Held ? TouchPhase.Ended : delta == default ? TouchPhase.Stationary : TouchPhase.Moved, Pointer, delta);
        }
    }

    /// <summary>
    /// None maps to no bit, so it never reads as held. Escape, with value 1, gives 2.
    /// </summary>
    public static ulong Bit(Key key) => key == Key.None ? 0 : 1UL << (int)key;

    public void Enqueue(InputEvent input) => queue.Enqueue(input);

    public bool TryTake(out InputEvent input) => queue.TryDequeue(out input);

    public void BeginFrame()
    {
        // Read before Pressed is cleared: after a click within one frame, only Pressed is left to
        // make the next frame report Ended.
        touching = Held || Pressed;
        pointerBefore = Pointer;
        (Pressed, Wheel, KeysPressed, KeysReleased) = (false, 0, 0, 0);
    }

    public void Forget(Key key)
    {
        KeysHeld &= ~Bit(key);
        KeysPressed &= ~Bit(key);
        KeysReleased &= ~Bit(key);
    }

    public void Apply(InputEvent input)
    {
        switch (input.Kind)
        {
            case InputKind.PointerMove:
                Pointer = input.Position;
                break;
            case InputKind.PointerDown:
                (Pointer, Held, Pressed) = (input.Position, true, true);
                break;
            case InputKind.PointerUp:
                (Pointer, Held) = (input.Position, false);
                break;
            case InputKind.Wheel:
                Wheel += input.Notches;
                break;
            case InputKind.KeyDown:
                // The mask uses KeysHeld before the next line sets it, so a repeated down event is
                // no new press.
                KeysPressed |= Bit(input.Key) & ~KeysHeld;
                KeysHeld |= Bit(input.Key);
                break;
            case InputKind.KeyUp:
                // A key that is not held, such as one dropped by a focus loss, reports no release.
                KeysReleased |= Bit(input.Key) & KeysHeld;
                KeysHeld &= ~Bit(input.Key);
                break;
            case InputKind.FocusLost:
                (Held, KeysHeld) = (false, 0);
                break;
        }
    }
}
