/*
 * Turns input events into calls on controls, remembering the pressed control, the hovered one and
 * the focused text field between events. A press is hit-tested once and its target gets the moves
 * that follow, until the release decides whether it was a click. A scroll view around the target
 * is remembered too and takes the press over once it wanders far enough.
 */
namespace Pelloria.Engine.UI;

/// <summary>Hands each input event to the control that it is meant for.</summary>
internal sealed class InputRouter : Subsystem
{
    /// <summary>How far a press may wander, in logical pixels, before it scrolls instead.</summary>
    private const float DragThreshold = 20;

    private Control? pressed;
    private Control? hovered;
    private ScrollView? scroller;
    private Vector2 pressedAt;
    private readonly List<Control> passedOver = [];

    public TextField? Focused { get; private set; }
    public List<BackKeyHandler> BackHandlers { get; } = [];
    public string? PressSound { get; set; }
    public AudioSource Voice { get; } = new();

    public void Focus(TextField? field)
    {
        if (field == Focused) return;
        var before = Focused;
        // Set before the old field is told, so that its end-of-edit listeners already see the new
        // focus.
        Focused = field;
        before?.OnFocusLost();
    }

    public void PlayPressSound()
    {
        if (PressSound is not null && Resources.FindSound(PressSound) is { } clip) Voice.PlayOneShot(clip);
    }

    /// <summary>Lets go of a control that is leaving the screen.</summary>
    public void Forget(Control control)
    {
        if (pressed == control) Release(clicked: false);
        if (hovered == control) Hover(null);
        if (scroller == control) scroller = null;
        if (Focused == control) Focus(null);
    }

    protected internal override void OnInput(InputEvent input)
    {
        switch (input.Kind)
        {
            case InputKind.PointerDown:
                Press(input.Position);
                break;
            case InputKind.PointerMove when Input.PointerHeld:
                Drag(input.Position);
                break;
            case InputKind.PointerMove:
                Hover(Interface.HitTest(input.Position)?.Control);
                break;
            case InputKind.PointerUp:
                // The null check matters: a press on nothing, let go over nothing, would otherwise
                // compare null with null and count as a click.
                Release(clicked: pressed is not null && !Stage.IsLoading && Interface.HitTest(input.Position)?.Control == pressed);
                break;
            case InputKind.Wheel:
                Interface.HitTest(Input.Pointer)?.Nearest<ScrollView>()?.OnWheel(input.Notches);
                break;
            case InputKind.FocusLost:
                Release(clicked: false);
                Hover(null);
                break;
            // Must stand before the general key case. While a field has the focus, Escape goes to
            // it instead and only ends the editing.
            case InputKind.KeyDown when input.Key == Key.Escape && Focused is null && BackHandlers.Count > 0:
                Input.Consume(Key.Escape);
                BackHandlers[^1].onBack.Invoke();
                break;
            case InputKind.KeyDown:
                Focused?.OnKey(input.Key);
                break;
            case InputKind.Text:
                Focused?.Insert(input.Text ?? "");
                break;
        }
    }

    private void Press(Vector2 point)
    {
        Release(clicked: false);
        var hit = Interface.HitTest(point, passedOver);
        (pressed, pressedAt) = (hit?.Control, point);
        // A control that keeps its drags leaves no scroller, so Drag cannot take the press from
        // it.
        scroller = pressed is { KeepsDrag: true } ? null : hit?.Nearest<ScrollView>();
        if (pressed != Focused) Focus(null);
        pressed?.OnPress(point);

        // Last, so that what such a control opens is not undone by the press going on beneath it.
        foreach (var passing in passedOver) passing.OnPressPassed();
        passedOver.Clear();
    }

    private void Drag(Vector2 point)
    {
        if (scroller is { CanScroll: true } view && Vector2.Distance(point, pressedAt) > DragThreshold)
        {
            // The first control is let go without a click, and the view is pressed at the original
            // point, so its content also covers the distance moved before the threshold. Release
            // clears scroller as well, which makes this happen once per press.
            Release(clicked: false);
            Hover(null);
            pressed = view;
            view.OnPress(pressedAt);
        }

        pressed?.OnDrag(point);
    }

    private void Release(bool clicked)
    {
        // Cleared before the call, so that if the click disables the control, Forget finds nothing
        // pressed and does not release it twice.
        var control = pressed;
        (pressed, scroller) = (null, null);
        control?.OnRelease(clicked);
    }

    private void Hover(Control? control)
    {
        if (control == hovered) return;
        hovered?.OnHover(inside: false);
        hovered = control;
        control?.OnHover(inside: true);
    }
}
