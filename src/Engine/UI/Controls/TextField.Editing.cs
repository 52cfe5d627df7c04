/*
 * Edits the text in answer to typed letters and keys. Typing, erasing, cutting and pasting all end
 * in Insert, which replaces what lies between caret and anchor and hands the result to Change,
 * while plain movement goes to MoveCaret. Both indices count UTF-16 units, so steps and cuts take
 * care not to split a surrogate pair.
 */
using System.Text;

namespace Pelloria.Engine.UI;

public sealed partial class TextField
{
    private int SelectionStart => Math.Min(caret, anchor);
    private int SelectionEnd => Math.Max(caret, anchor);

    /// <summary>Types over the selection. Line breaks become spaces, and what would pass the length limit is dropped.</summary>
    internal void Insert(string typed)
    {
        string tail = text[SelectionEnd..], before = text[..SelectionStart];
        string printable = string.Concat(typed.ReplaceLineEndings(" ").EnumerateRunes().Where(letter => !Rune.IsControl(letter)));
        string head = Font.Compose(before + printable);
        if (MaxLength > 0 && head.Length + tail.Length > MaxLength)
        {
            // Only the head is cut, so the text after the selection survives: a limit of 10 with a
            // tail of 4 leaves the head 6. The inner Min keeps the lower bound from passing the
            // upper one, which would make Clamp throw.
            int length = Math.Clamp(MaxLength - tail.Length, Math.Min(before.Length, head.Length), head.Length);
            head = head[..(length > 0 && char.IsHighSurrogate(head[length - 1]) ? length - 1 : length)];
        }

        Change(head + tail, head.Length);
    }

    internal void OnKey(Key key)
    {
        if (key is Key.Control or Key.Shift) return;

        // Whatever else listens to the keyboard must not act on what is typed here.
        Input.Consume(key);
        // Without Shift, an arrow key first collapses a selection to its edge on that side instead
        // of stepping a letter.
        bool select = Input.IsHeld(Key.Shift), collapse = !select && caret != anchor;
        switch (key)
        {
            case Key.Left: MoveCaret(collapse ? SelectionStart : Before(caret), select); break;
            case Key.Right: MoveCaret(collapse ? SelectionEnd : After(caret), select); break;
            case Key.Home: MoveCaret(0, select); break;
            case Key.End: MoveCaret(text.Length, select); break;
            case Key.Backspace: Erase(Before(caret)); break;
            case Key.Delete: Erase(After(caret)); break;
            case Key.Enter: onSubmit.Invoke(text); break;
            case Key.Escape: Interface.Router.Focus(null); break;
            case var _ when Input.IsHeld(Key.Control): OnShortcut(key); break;
        }
    }

    private void OnShortcut(Key key)
    {
        if (key == Key.A)
        {
            anchor = 0;
            MoveCaret(text.Length, select: true);
        }

        // Copies before the next line erases the selection; with nothing selected the clipboard
        // keeps its content.
        if (key is Key.C or Key.X && caret != anchor) App.Host.Clipboard = text[SelectionStart..SelectionEnd];
        if (key is Key.X or Key.V) Insert(key == Key.V ? App.Host.Clipboard : "");
    }

    /// <summary>Removes the selection or, with none, the letter between the caret and an index.</summary>
    private void Erase(int upTo)
    {
        // Selects the neighbouring letter so that Insert removes it; at the end of the text upTo
        // equals the caret and nothing goes.
        if (caret == anchor) anchor = upTo;
        Insert("");
    }

    private int Before(int index) => Math.Max(0, index - (index > 1 && char.IsLowSurrogate(text[index - 1]) ? 2 : 1));

    private int After(int index) => index == text.Length ? index : index + (char.IsSurrogatePair(text, index) ? 2 : 1);
}
