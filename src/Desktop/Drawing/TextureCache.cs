using System.Runtime.InteropServices;
using Microsoft.Xna.Framework.Graphics;
using Texture = Pelloria.Engine.Texture;

namespace Pelloria.Desktop;

/// <summary>The graphics card's copies of the textures in use: made when first drawn, dropped when long unused.</summary>
internal sealed class TextureCache(GraphicsDevice device) : IDisposable
{
    private const int FramesKeptUnused = 600;

    private readonly Dictionary<Texture, Copy> copies = [];
    private int frame;

    public Texture2D Get(Texture texture)
    {
        if (!copies.TryGetValue(texture, out var copy))
        {
            copies[texture] = copy = new(new(device, texture.Width, texture.Height, texture.Mipmapped, SurfaceFormat.Color));
        }

        if (copy.Version != texture.Version) Upload(texture, copy.OnCard);
        (copy.Version, copy.LastUsed) = (texture.Version, frame);
        return copy.OnCard;
    }

    public void EndFrame()
    {
        DropUnused(FramesKeptUnused);
        frame++;
    }

    public void DropUnused(int frames)
    {
        foreach (var (texture, copy) in copies)
        {
            if (frame - copy.LastUsed <= frames + 1) continue;
            copy.OnCard.Dispose();
            copies.Remove(texture);
        }
    }

    public void Dispose()
    {
        foreach (var copy in copies.Values) copy.OnCard.Dispose();
    }

    private static void Upload(Texture texture, Texture2D target)
    {
        byte[] pixels = texture.ReadPixels();
        target.SetData(pixels);
        if (target.LevelCount == 1) return;

        var (width, height) = (texture.Width, texture.Height);
        var smaller = GC.AllocateUninitializedArray<uint>(Math.Max(width / 2, 1) * Math.Max(height / 2, 1));
        var larger = MemoryMarshal.Cast<byte, uint>(pixels.AsSpan());
        for (int level = 1; level < target.LevelCount; level++)
        {
            (width, height) = Halve(larger, width, height, smaller);
            target.SetData(level, rect: null, smaller, 0, width * height);
            larger = smaller;
        }
    }

    /// <summary>Averages blocks of four. The pixels are premultiplied, so no colour bleeds out of clear ones. Works in place.</summary>
    private static (int Width, int Height) Halve(ReadOnlySpan<uint> source, int width, int height, Span<uint> target)
    {
        const uint EveryOtherByte = 0x00ff00ff, Rounding = 0x00020002;
        var (halfWidth, halfHeight) = (Math.Max(width / 2, 1), Math.Max(height / 2, 1));
        var (right, below) = (width > 1 ? 1 : 0, height > 1 ? width : 0);
        for (int y = 0; y < halfHeight; y++)
        {
            for (int x = 0; x < halfWidth; x++)
            {
                int at = (y * width + x) * 2;
                var (a, b, c, d) = (source[at], source[at + right], source[at + below], source[at + below + right]);
                target[y * halfWidth + x] = Mean(a, b, c, d) | Mean(a >> 8, b >> 8, c >> 8, d >> 8) << 8;
            }
        }

        return (halfWidth, halfHeight);

        static uint Mean(uint a, uint b, uint c, uint d) =>
            ((a & EveryOtherByte) + (b & EveryOtherByte) + (c & EveryOtherByte) + (d & EveryOtherByte) + Rounding) >> 2 & EveryOtherByte;
    }

    private sealed class Copy(Texture2D onCard)
    {
        public Texture2D OnCard { get; } = onCard;
        public int? Version { get; set; }
        public int LastUsed { get; set; }
    }
}
