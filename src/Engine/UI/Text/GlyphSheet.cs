/*
 * Packs letter shapes into one block of bytes that the drawing surface writes and the texture
 * reads. TryAdd reserves a place through FindRoom, draws the shape there and returns where it
 * lies, which GlyphAtlas remembers. Both drawing and wiping raise Version. Wipe makes the glyphs
 * handed out before it worthless, so GlyphAtlas clears its own table along with it.
 */
using System.Runtime.InteropServices;
using SkiaSharp;

namespace Pelloria.Engine.UI;

/// <summary>A texture of white letter shapes, packed on shelves of like height.</summary>
internal sealed class GlyphSheet : Texture, IDisposable
{
    private const int Margin = 1;
    private const int ShelfStep = 8;

    private readonly byte[] coverage;
    private readonly SKSurface surface;
    private readonly SKPaint paint = new() { Color = SKColors.White, IsAntialias = true, StrokeJoin = SKStrokeJoin.Round };

    // For each height, where the next shape goes on the shelf that is being filled.
    private readonly Dictionary<int, Int2> shelves = [];
    private int usedHeight;

    public GlyphSheet(int side) : this(side, GC.AllocateArray<byte>(side * side, pinned: true)) { }

    /// <summary>
    /// The surface keeps the array's raw address, so the array must be pinned: if the garbage
    /// collector moved it, Skia would write elsewhere.
    /// </summary>
    private GlyphSheet(int side, byte[] coverage) : base("glyphs", side, side, () => WhitePixels.All(coverage))
    {
        this.coverage = coverage;
        Mipmapped = false;
        var format = new SKImageInfo(side, side, SKColorType.Alpha8, SKAlphaType.Premul);
        surface = SKSurface.Create(format, Marshal.UnsafeAddrOfPinnedArrayElement(coverage, 0));
    }

    public override Stream OpenPixels() => new WhitePixels(coverage);

    /// <summary>
    /// Moves the caller's shape in place, but leaves it alone when there is no room.
    /// </summary>
    public bool TryAdd(SKPath shape, float outline, out Glyph glyph)
    {
        glyph = default;
        var box = SKRectI.Ceiling(SKRect.Inflate(shape.Bounds, outline + Margin, outline + Margin), outwards: true);
        if (FindRoom(box.Width, box.Height) is not { } at) return false;

        shape.Transform(SKMatrix.CreateTranslation(at.X - box.Left, at.Y - box.Top));
        paint.Style = outline > 0 ? SKPaintStyle.StrokeAndFill : SKPaintStyle.Fill;
        // A stroke straddles its path, so only half of its width thickens the letter.
        paint.StrokeWidth = outline * 2;
        surface.Canvas.DrawPath(shape, paint);
        Version++;

        float texel = 1f / Width;
        // Skia's y points down and the glyph's points up: a box from -20 to 5 becomes one that
        // starts at -5 and is 25 high.
        glyph = new(new(at.X * texel, at.Y * texel, box.Width * texel, box.Height * texel),
            new(box.Left, -box.Bottom, box.Width, box.Height));
        return true;
    }

    public void Wipe()
    {
        surface.Canvas.Clear();
        shelves.Clear();
        usedHeight = 0;
        Version++;
    }

    public void Dispose()
    {
        surface.Dispose();
        paint.Dispose();
    }

    private Int2? FindRoom(int width, int height)
    {
        // Heights round up to steps of 8, so shapes 21 and 24 high share a shelf.
        height = (height + ShelfStep - 1) / ShelfStep * ShelfStep;
        if (!shelves.TryGetValue(height, out var at) || at.X + width > Width)
        {
            if (usedHeight + height > Height) return null;
            at = new(0, usedHeight);
            usedHeight += height;
        }

        shelves[height] = at with { X = at.X + width };
        return at;
    }
}
