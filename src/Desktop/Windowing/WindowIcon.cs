/*
 * Cuts a sprite out of its texture to make the pixels of a window icon, then undoes the
 * premultiplied alpha that the texture stores.
 */
namespace Pelloria.Desktop;

/// <param name="Pixels">RGBA with straight alpha, top row first.</param>
public sealed record WindowIcon(byte[] Pixels, int Width, int Height)
{
    private const int BytesPerPixel = 4;

    public int Stride => Width * BytesPerPixel;

    public static WindowIcon From(Sprite sprite)
    {
        var texture = sprite.Texture;
        var textureSize = new Vector2(texture.Width, texture.Height);
        // Rounded because the casts below truncate: 31.999 would otherwise become 31 and lose a
        // pixel.
        var (corner, size) = (Vector2.Round(sprite.Uv.Min * textureSize), Vector2.Round(sprite.Uv.Size * textureSize));
        var icon = new WindowIcon(new byte[(int)(size.X * size.Y) * BytesPerPixel], (int)size.X, (int)size.Y);
        using var source = texture.OpenPixels();
        var row = new byte[texture.Width * BytesPerPixel];
        // Rows can only be read in order, so a negative y counts those above the sprite: with
        // corner.Y at 3, three rows are read and dropped.
        for (int y = -(int)corner.Y; y < icon.Height; y++)
        {
            source.ReadExactly(row);
            if (y >= 0) row.AsSpan((int)corner.X * BytesPerPixel, icon.Stride).CopyTo(icon.Pixels.AsSpan(y * icon.Stride));
        }

        Straighten(icon.Pixels);
        return icon;
    }

    /// <summary>A texture's colours are premultiplied, which would give the icon a dark fringe.</summary>
    private static void Straighten(Span<byte> pixels)
    {
        for (int i = 0; i < pixels.Length; i += BytesPerPixel)
        {
            // Alpha 0 would divide by zero and 255 changes nothing. At alpha 128 a stored 64
            // becomes 64 * 255 / 128 = 127.
            if (pixels[i + 3] is not (> 0 and < 255 and var alpha)) continue;
            foreach (ref byte channel in pixels.Slice(i, 3)) channel = (byte)Math.Min(channel * 255 / alpha, 255);
        }
    }
}
