namespace Pelloria.Scenes;

/// <summary>The pieces that screens are made of. Each is centred in its parent until <see cref="Placement"/> moves it.</summary>
public static partial class Kit
{
    /// <summary>An empty widget that holds others.</summary>
    public static Widget Group(string name, float width = 0, float height = 0) => new Widget(name).Sized(width, height);

    /// <summary>A picture at its own size, named as its file.</summary>
    public static Widget Picture(string path) => Picture(path, Resources.Sprite(path).Size.X, Resources.Sprite(path).Size.Y);

    /// <summary>A picture fitted into a square.</summary>
    public static Widget Picture(string path, float size) =>
        Picture(path, size, size).Set((Image image) => image.PreserveAspect = true);

    /// <summary>A picture stretched to a size; a nine-slice keeps its borders.</summary>
    public static Widget Picture(string path, float width, float height) =>
        Group(Path.GetFileName(path), width, height).With(new Image(Resources.Sprite(path)));

    /// <summary>Cream in a navy frame. The cream begins 24 in from the sides and the top, and 46 from the bottom.</summary>
    public static Widget Panel(float width, float height) => Solid("UI/panel", width, height).Named("Panel");

    /// <summary>A lighter frame. The cream begins 16 in, and 28 from the bottom.</summary>
    public static Widget SmallPanel(float width, float height) => Solid("UI/panel_small", width, height).Named("Panel");

    /// <summary>A sunken area on a panel.</summary>
    public static Widget Inset(float width, float height) => Picture("UI/inset", width, height).Named("Inset");

    /// <summary>A red banner, 170 tall, with a "Title".</summary>
    public static Widget Ribbon(string term, float width) => Picture("UI/ribbon", width, 170).Named("Ribbon").Containing(
        Heading("Title", term, 68, Tone.Red.Outline()).Sized(width - 250, 110).At(0, 17));

    /// <summary>A panel with a ribbon across its top. What is on it can begin 130 below the top.</summary>
    public static Widget Dialog(string title, float width, float height) =>
        Panel(width, height).Containing(Ribbon(title, width + 60).Top(14));

    /// <summary>Darkens all that is behind it and keeps the pointer from it.</summary>
    public static Widget Dimmer() => new Widget("Dimmer").Stretch().With(new Image { Color = Palette.Dim, TakesPointer = true });

    /// <summary>A red disc with a "Count".</summary>
    public static Widget Badge(string text = "", float size = 64) => Picture("UI/badge", size).Named("Badge").Containing(
        Heading("Count", text, size * 0.55f, Tone.Red.Outline()).Sized(size * 0.8f, size).At(0, size * 0.03f));

    /// <summary>A bar with a <see cref="Slider"/> that only shows its value.</summary>
    public static Widget ProgressBar(float width, float height = 48) => Picture("UI/bar_back", width, height).Named("Bar")
        .Containing(Picture("UI/bar_fill").Named("Fill").Stretch(7).Its(out Image fill))
        .With(new Slider { FillImage = fill });

    /// <summary>Its children side by side, centred.</summary>
    public static Widget Row(string name, float spacing, float height = 0) =>
        Group(name, 0, height).With(new HorizontalLayoutGroup { Spacing = spacing, ChildAlignment = Alignment.MiddleCenter });

    /// <summary>Its children one below the other, centred.</summary>
    public static Widget Column(string name, float spacing) =>
        Group(name).With(new VerticalLayoutGroup { Spacing = spacing, ChildAlignment = Alignment.MiddleCenter });

    private static Widget Solid(string path, float width, float height) =>
        Picture(path, width, height).Set((Image image) => image.TakesPointer = true);
}
