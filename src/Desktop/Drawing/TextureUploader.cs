using System.Runtime.InteropServices;
using System.Runtime.Intrinsics;
using Microsoft.Xna.Framework.Graphics;
using Texture = Pelloria.Engine.Texture;
using Xna = Microsoft.Xna.Framework;

namespace Pelloria.Desktop;

/// <summary>Sends a texture and its smaller copies to the card in bands, so that no atlas is ever whole in memory.</summary>
internal sealed class TextureUploader
{
    /// <summary>An eighth of the size. In a smaller copy the pictures of an atlas would run into each other.</summary>
    public const int LastLevel = 3;

    private const int BandRows = 64;

    private uint[] band = [];

    /// <param name="target">Of the texture's size or half of it.</param>
    public void Upload(Texture texture, Texture2D target)
    {
        if (band.Length < texture.Width * BandRows) band = new uint[texture.Width * BandRows];
        int skipped = target.Width < texture.Width ? 1 : 0;
        int levels = skipped + Math.Min(target.LevelCount, LastLevel + 1);
        using var pixels = texture.OpenPixels();
        for (int top = 0; top < texture.Height; top += BandRows)
        {
            var area = new Xna.Rectangle(0, top, texture.Width, Math.Min(BandRows, texture.Height - top));
            pixels.ReadExactly(MemoryMarshal.AsBytes(band.AsSpan(0, area.Width * area.Height)));
            for (int level = 0; level < levels && area is { Width: > 0, Height: > 0 }; level++)
            {
                if (level >= skipped) target.SetData(level - skipped, area, band, 0, area.Width * area.Height);
                if (level + 1 < levels) area = Halve(area);
            }
        }
    }

    /// <summary>Averages blocks of four pixels in place. They are premultiplied, so clear ones add no colour.</summary>
    private Xna.Rectangle Halve(Xna.Rectangle area)
    {
        var half = new Xna.Rectangle(0, area.Y / 2, area.Width / 2, area.Height / 2);
        for (int y = 0; y < half.Height; y++)
        {
            var upper = MemoryMarshal.Cast<uint, ulong>(band.AsSpan(2 * y * area.Width, area.Width));
            var lower = MemoryMarshal.Cast<uint, ulong>(band.AsSpan((2 * y + 1) * area.Width, area.Width));
            var row = band.AsSpan(y * half.Width, half.Width);
            for (int x = 0; x < row.Length; x++)
            {
                var columns = Channels(upper[x]) + Channels(lower[x]);
                var sum = columns + Vector128.Shuffle(columns.AsUInt64(), Vector128.Create(1UL, 0UL)).AsUInt16();
                var mean = (sum + Vector128.Create<ushort>(2)) >> 2;
                row[x] = Vector128.Narrow(mean, mean).AsUInt32().ToScalar();
            }
        }

        return half;
    }

    private static Vector128<ushort> Channels(ulong twoPixels) => Vector128.WidenLower(Vector128.CreateScalar(twoPixels).AsByte());
}
