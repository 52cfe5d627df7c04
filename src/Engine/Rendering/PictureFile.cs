using SkiaSharp;

namespace Pelloria.Engine;

/// <summary>Reads pictures that arrive while the game runs.</summary>
public static class PictureFile
{
    private const int LongestSide = 4096;

    /// <summary>Null when the bytes are not a picture, or claim to be a huge one.</summary>
    public static Texture? Decode(string name, byte[] bytes)
    {
        using var data = SKData.CreateCopy(bytes);
        using var codec = SKCodec.Create(data);
        if (codec is not { Info: { Width: <= LongestSide, Height: <= LongestSide } size }) return null;
        using var bitmap = SKBitmap.Decode(codec, new SKImageInfo(size.Width, size.Height, SKColorType.Rgba8888, SKAlphaType.Premul));
        return bitmap?.Bytes is { } pixels ? new Texture(name, size.Width, size.Height, () => pixels) : null;
    }
}
