namespace Pelloria.Sandbox.Screens;

/// <summary>The few pieces that the stand-ins' screens are made of. Like any outside service, they bring their own.</summary>
internal static class Look
{
    public static readonly Color Navy = Color.Rgb(0x243f92);
    public static readonly Color Brown = Color.Rgb(0xa8702f);
    public static readonly Color Night = Color.Rgb(0x0b1440);
    public static readonly Color Yellow = Color.Rgb(0xffc421);

    public static readonly Paint Green = new("UI/button_green", Color.Rgb(0x1b5f10));
    public static readonly Paint Blue = new("UI/button_blue", Color.Rgb(0x12408f));
    public static readonly Paint Red = new("UI/button_red", Color.Rgb(0x7f1233));

    /// <summary>A button's face lies above its lip.</summary>
    private const float FaceRise = 7;

    public static Widget Box(string name, float width, float height) => new(name) { SizeDelta = new(width, height) };

    public static Widget At(this Widget widget, float x, float y)
    {
        widget.AnchoredPosition = new(x, y);
        return widget;
    }

    public static Widget Picture(string path, float width, float height) =>
        Box(Path.GetFileName(path), width, height).With(new Image(Resources.Sprite(path)));

    public static Widget Tinted(this Widget picture, Color color)
    {
        picture.Require<Image>().Color = color;
        return picture;
    }

    /// <summary>A white icon on a disc, so that it shows on cream.</summary>
    public static Widget Emblem(string icon) => Picture("UI/circle", 220, 220).Tinted(Navy).Containing(Picture(icon, 140, 140));

    /// <summary>The mark on every screen of a stand-in. It is flat, so as not to pass for a button.</summary>
    public static Widget StandInTag() =>
        Picture("UI/rounded", 250, 72).Tinted(Yellow).Containing(Lettering(38, Night, "Stand-in").In(220, 60));

    /// <summary>Plain lettering, made smaller where a translation needs it.</summary>
    public static Label Lettering(float size, Color color, string term, params object[] values)
    {
        var label = new Label { FontSize = size, Color = color, Wrap = true, ShrinkToFit = true };
        label.SetTerm(term, values);
        return label;
    }

    public static Label Heading(float size, Color outline, string term, params object[] values)
    {
        var label = Lettering(size, Color.White, term, values);
        (label.OutlineColor, label.OutlineWidth, label.OutlineDrop) = (outline, size / 11, size / 16);
        return label;
    }

    public static Widget In(this Label label, float width, float height) => Box("Text", width, height).With(label);

    public static Widget OnPress(this Widget widget, Action pressed)
    {
        widget.Add(new Button()).onClick.AddListener(pressed);
        return widget;
    }

    /// <summary>A slab with a word on it, named as that word is in English.</summary>
    public static Widget Slab(string term, Paint paint, float width, float height) => Box(term, width, height)
        .With(new Image(Resources.Sprite(paint.Sprite)))
        .Containing(Heading(height * 0.38f, paint.Outline, term).In(width - 56, height * 0.6f).At(0, FaceRise));

    public static Widget CloseButton(Action pressed) => Box("Close", 120, 124)
        .With(new Image(Resources.Sprite(Red.Sprite)))
        .Containing(Picture("Icons/close", 76, 76).At(0, FaceRise))
        .OnPress(pressed);

    public sealed record Paint(string Sprite, Color Outline);
}
