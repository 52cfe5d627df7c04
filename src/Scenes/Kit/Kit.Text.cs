namespace Pelloria.Scenes;

public static partial class Kit
{
    /// <summary>One line of navy text for cream. Given a size, it shrinks to stay inside.</summary>
    public static Widget Label(string name, string term = "", float fontSize = 48, Color? color = null) =>
        new Widget(name).With(
            new Label { Term = term, FontSize = fontSize, Color = color ?? Palette.Navy, ShrinkToFit = true, Ellipsis = true });

    /// <summary>Heavy white lettering with an outline, navy unless told otherwise, that reads on anything.</summary>
    public static Widget Heading(string name, string term = "", float fontSize = 64, Color? outline = null) =>
        Label(name, term, fontSize, Color.White).Set((Label label) =>
            (label.OutlineColor, label.OutlineWidth, label.OutlineDrop) =
                (outline ?? Palette.Navy, fontSize * 0.09f, fontSize * 0.05f));

    /// <summary>Text that wraps inside a box, and shrinks if it must.</summary>
    public static Widget Paragraph(string name, string term, float width, float height, float fontSize = 42) =>
        Label(name, term, fontSize).Sized(width, height).Set((Label label) => label.Wrap = true);
}
