using System.Text;
using SkiaSharp;

namespace Pelloria.Engine.UI;

/// <param name="Bounds">About the letter's origin, in the pixels it was drawn at, with y pointing up.</param>
internal readonly record struct Glyph(Rect Uv, Rect Bounds);

/// <summary>Draws letters and their outlines into one texture as they are needed.</summary>
internal sealed class GlyphAtlas : Subsystem
{
    private const int FirstSide = 768;
    private const int LargestSide = 4 * FirstSide;

    /// <summary>A sheet that fills up again within this many frames is too small for the screen.</summary>
    private const int CrowdedFrames = 120;

    private readonly Dictionary<(Rune Letter, float Size, float Outline), Glyph> glyphs = [];
    private GlyphSheet? sheet;
    private bool overflowed;
    private int wipedAt = -CrowdedFrames;

    public GlyphSheet Sheet => sheet ??= new(FirstSide);

    /// <summary>A letter at a size in window pixels, thickened all round by <paramref name="outline"/> of them.</summary>
    public Glyph Get(Rune letter, float size, float outline)
    {
        if (glyphs.TryGetValue((letter, size, outline), out var glyph) || overflowed) return glyph;
        using var shape = Font.Outline(letter);
        if (shape is { IsEmpty: false })
        {
            shape.Transform(SKMatrix.CreateScale(size / Font.OutlineSize, size / Font.OutlineSize));
            overflowed = !Sheet.TryAdd(shape, outline, out glyph);
        }

        if (!overflowed) glyphs[(letter, size, outline)] = glyph;
        return glyph;
    }

    /// <summary>Starts afresh if a letter found no room. True means that the frame has to be drawn again.</summary>
    public bool MakeRoom()
    {
        if (!overflowed) return false;
        overflowed = false;
        bool canGrow = Sheet.Width < LargestSide;
        if (!canGrow && wipedAt == Time.Frame) return false;
        if (canGrow && Time.Frame - wipedAt < CrowdedFrames)
        {
            Sheet.Dispose();
            sheet = new(Sheet.Width * 2);
        }

        Sheet.Wipe();
        glyphs.Clear();
        wipedAt = Time.Frame;
        return true;
    }

    protected internal override void OnWorldEnd() => sheet?.Dispose();
}
