namespace Pelloria.Scenes;

/// <summary>The colours of the button pictures. Green means "go".</summary>
public enum Tone { Green, Blue, Red, Yellow, Grey }

/// <summary>The game's colours.</summary>
public static class Palette
{
    public static readonly Color Red = Color.Rgb(0xf2404f);
    public static readonly Color Yellow = Color.Rgb(0xffc421);
    public static readonly Color Green = Color.Rgb(0x4fc22f);
    public static readonly Color Blue = Color.Rgb(0x259bf2);
    public static readonly Color Purple = Color.Rgb(0xa155ec);
    public static readonly Color Orange = Color.Rgb(0xff8424);
    public static readonly Color Navy = Color.Rgb(0x243f92);
    public static readonly Color Night = Color.Rgb(0x101c4a);
    public static readonly Color Cream = Color.Rgb(0xfffaf0);

    /// <summary>Captions and hints on cream.</summary>
    public static readonly Color Brown = Color.Rgb(0xa06c35);

    /// <summary>Laid over the screen behind a popup.</summary>
    public static readonly Color Dim = Night.Faded(0.78f);

    /// <summary>The dark shade that outlines lettering on a tone.</summary>
    public static Color Outline(this Tone tone) => Color.Rgb(tone switch
    {
        Tone.Green => 0x1b5f10,
        Tone.Blue => 0x12408f,
        Tone.Red => 0x7f1233,
        Tone.Yellow => 0x94500a,
        _ => 0x4c5776,
    });
}
