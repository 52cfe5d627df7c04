namespace Pelloria.Engine.UI;

/// <summary>One line of text that the player can edit.</summary>
public sealed partial class TextField : Control
{
    private const float BlinkSeconds = 0.53f;

    public BoundEvent<string> onValueChanged = new();

    /// <summary>Enter was pressed. The field keeps the focus.</summary>
    public BoundEvent<string> onSubmit = new();

    /// <summary>The field lost the focus.</summary>
    public BoundEvent<string> onEndEdit = new();

    private string text = "";
    private int caret;
    private int anchor;
    private double caretMovedAt;

    /// <summary>Left-aligned and stretched over a masked parent, in which it slides to keep the caret in view.</summary>
    public required Label Display { get; set; }

    /// <summary>A child of the display, anchored and pivoted at its left edge.</summary>
    public required Widget Caret { get; set; }

    /// <summary>Placed like the caret.</summary>
    public required Widget Selection { get; set; }

    /// <summary>Shown while there is no text.</summary>
    public Label? Placeholder { get; set; }

    /// <summary>The most characters that the player can enter; 0 for any number.</summary>
    public int MaxLength { get; set; }

    public bool IsFocused => Interface.Focused == this;

    public string Text
    {
        get => text;
        set => Change(value ?? "", value?.Length ?? 0);
    }

    protected internal override bool KeepsDrag => true;

    public void Focus()
    {
        if (!IsRunning || !Interactable) return;
        Interface.Router.Focus(this);
        MoveCaret(text.Length, select: false);
    }

    internal void OnFocusLost()
    {
        MoveCaret(0, select: false);
        onEndEdit.Invoke(text);
    }

    protected internal override void OnCreate() => Show();

    protected internal override void OnPress(Vector2 screenPoint)
    {
        Interface.Router.Focus(this);
        MoveCaret(IndexAt(screenPoint), select: Input.IsHeld(Key.Shift));
    }

    protected internal override void OnDrag(Vector2 screenPoint) => MoveCaret(IndexAt(screenPoint), select: true);

    protected internal override void OnUpdate() =>
        Caret.Active = IsFocused && (int)((Time.RealNow - caretMovedAt) / BlinkSeconds) % 2 == 0;

    private void Change(string newText, int newCaret)
    {
        bool changed = newText != text;
        (text, caret, anchor) = (newText, newCaret, newCaret);
        if (Object is { InScene: true }) MoveCaret(newCaret, select: false);
        if (changed) onValueChanged.Invoke(text);
    }

    private void MoveCaret(int index, bool select)
    {
        (caret, anchor, caretMovedAt) = (index, select ? anchor : index, Time.RealNow);
        Show();
    }

    private void Show()
    {
        // What the player typed, in whatever language.
        (Display.Verbatim, Display.Text) = (true, text);
        Placeholder?.Enabled = text.Length == 0;
        float x = WidthUpTo(caret), anchorX = WidthUpTo(anchor), room = Math.Max(0, Display.Widget.Size.X - Caret.Size.X);
        Caret.AnchoredPosition = new(x, 0);
        Selection.AnchoredPosition = new(Math.Min(x, anchorX), 0);
        Selection.SizeDelta = Selection.SizeDelta with { X = Math.Abs(x - anchorX) };

        float slide = Math.Clamp(-Display.Widget.AnchoredPosition.X, x - room, x);
        slide = IsFocused ? Math.Clamp(slide, 0, Math.Max(0, WidthUpTo(text.Length) - room)) : 0;
        Display.Widget.AnchoredPosition = new(-slide, 0);
    }

    private float WidthUpTo(int index) => Font.Measure(text.AsSpan(0, index)) * Display.FontSize;

    private int IndexAt(Vector2 screenPoint)
    {
        float x = Display.Object.ToLocal(Camera.ScreenToWorld(screenPoint)).X - Display.Widget.Rect.X;
        int index = 0;
        while (index < text.Length && x > (WidthUpTo(index) + WidthUpTo(After(index))) / 2) index = After(index);
        return index;
    }
}
