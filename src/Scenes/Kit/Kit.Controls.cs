namespace Pelloria.Scenes;

public static partial class Kit
{
    /// <summary>The face of a button lies this far above its middle, because of the lip below.</summary>
    public const float ButtonLift = 7;

    /// <summary>A button named as its term, with a "Label" and, if asked for, an "Icon" before that.</summary>
    public static Widget Button(string term, Tone tone = Tone.Green, float width = 460, float height = 150, string? icon = null)
    {
        const float margin = 34;
        float iconSize = height * 0.56f, indent = icon is null ? margin : margin + iconSize + 4;
        var button = BlankButton(term, tone, width, height).Containing(
            Heading("Label", term, MathF.Round(height * 0.41f), tone.Outline()).Stretch(indent, 0, margin, 2 * ButtonLift));
        return icon is null
            ? button
            : button.Containing(Picture(icon, iconSize).Named("Icon").Left(margin + iconSize / 2 - 4, ButtonLift));
    }

    /// <summary>A square button with an "Icon", such as "Icons/pause".</summary>
    public static Widget IconButton(string name, string icon, Tone tone = Tone.Blue, float size = 130) =>
        BlankButton(name, tone, size, size).Containing(Icon(icon, size));

    /// <summary>The "Close" cross, already in the corner of a <see cref="Dialog"/>.</summary>
    public static Widget CloseButton() => IconButton("Close", "Icons/close", Tone.Blue, 112).TopRight(24, -40);

    /// <summary>A button with nothing on it yet.</summary>
    public static Widget BlankButton(string name, Tone tone, float width, float height) =>
        Face(tone, width, height).Named(name).With(new Button());

    /// <summary>An icon that is green while on, and grey and struck through while off.</summary>
    public static Widget Toggle(string name, string icon, float size = 150) => Group(name, size, size)
        .Containing(
            Face(Tone.Grey, size, size),
            Face(Tone.Green, size, size).Named("On").As(out var on),
            Icon(icon, size),
            Picture("UI/rounded", size * 0.8f, 14).Named("Off").Turned(45).At(0, ButtonLift).Tinted(Palette.Red).As(out var off))
        .With(new Toggle { OnMark = on, OffMark = off });

    /// <summary>A <see cref="TextField"/> that shows a hint while it is empty.</summary>
    public static Widget TextField(string name, string hint, float width, int maxLength, float height = 110, float fontSize = 44)
    {
        var display = new Widget("Text").Stretch().Containing(
            Mark("Selection", Palette.Blue.Faded(0.3f)).As(out var selection),
            Mark("Caret", Palette.Navy).Inactive().As(out var caret));
        var label = display.Add(new Label { FontSize = fontSize, Color = Palette.Navy, Alignment = Alignment.MiddleLeft });
        return Picture("UI/field", width, height).Named(name)
            .Containing(new Widget("Window").Stretch(30, 6, 30, 6).With(new RectMask()).Containing(
                Label("Hint", hint, fontSize, Palette.Brown.Faded(0.6f)).Stretch().Aligned(Alignment.MiddleLeft)
                    .Its(out Label placeholder),
                display))
            .With(new TextField
            {
                Display = label,
                Caret = caret,
                Selection = selection,
                Placeholder = placeholder,
                MaxLength = maxLength,
            });

        Widget Mark(string markName, Color color) =>
            Group(markName, 4, fontSize * 1.2f).Pivoted(0, 0.5f).Left(0).With(new Image { Color = color });
    }

    /// <summary>A <see cref="ScrollView"/> over a column, "Content", that grows with its rows and stretches them.</summary>
    public static Widget ScrollList(string name, float width, float height, out Widget content, float spacing = 12)
    {
        content = new Widget("Content") { AnchorMin = new(0, 1), AnchorMax = new(1, 1), Pivot = new(0.5f, 1) }
            .With(new VerticalLayoutGroup { Spacing = spacing, StretchChildren = true }, new ContentFitter { FitHeight = true });
        return Group(name, width, height).Containing(content).With(new RectMask(), new ScrollView { Content = content });
    }

    /// <summary>A <see cref="Dropdown"/> of terms; each row of its list is named as its term.</summary>
    public static Widget Dropdown(string name, float width, params string[] options)
    {
        const float height = 100, fontSize = 40;
        var row = Picture("UI/card", width, height).With(new Button()).Containing(Label("Label", "", fontSize).Stretch(24, 0, 24, 10));
        var menu = new Widget("Menu").Stretch().Inactive().With(new SortingGroup { Layer = SortingLayers.Overlay }).Containing(
            Group("Outside", 2 * Screen.Width, 2 * Screen.Height).With(new Button { Quiet = true }),
            Picture("UI/panel_small", width, 0).Named("Rows").Pivoted(0.5f, 1).Bottom(0).As(out var rows).With(
                new VerticalLayoutGroup { Padding = new(24, 24, 24, 34), Spacing = 4, StretchChildren = true },
                new ContentFitter { FitHeight = true },
                new PopIn()));
        return Picture("UI/field", width, height).Named(name)
            .Containing(
                Label("Caption", "", fontSize).Stretch(30, 0, 90, 0).Aligned(Alignment.MiddleLeft).Its(out Label caption),
                Picture("Icons/play", 48).Turned(-90).Right(54).Tinted(Palette.Blue),
                menu)
            .With(new Dropdown { Options = [.. options], Caption = caption, Menu = menu, Rows = rows, RowTemplate = row });
    }

    /// <summary>The picture of a button in a tone.</summary>
    public static Sprite Sprite(this Tone tone) => Resources.Sprite($"UI/button_{tone.ToString().ToLowerInvariant()}");

    private static Widget Face(Tone tone, float width, float height) => Group("Face", width, height).With(new Image(tone.Sprite()));

    private static Widget Icon(string path, float buttonSize) =>
        Picture(path, buttonSize * 0.62f).Named("Icon").At(0, Math.Min(ButtonLift, buttonSize / 16));
}
