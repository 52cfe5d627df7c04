namespace Pelloria.Bake.Art;

/// <summary>A drawn SVG: premultiplied RGBA pixels, top row first, <see cref="Scale"/> of them to a logical pixel.</summary>
/// <param name="Slice">The nine-slice border (left, top, right, bottom) in logical pixels, if it has one.</param>
public sealed record Picture(string Path, int Width, int Height, uint[] Pixels, float Scale, float[]? Slice)
{
    /// <summary>Clear pixels left round the ink, so that its edge stays smooth in the texture's smaller copies.</summary>
    private const int KeptMargin = 6;

    /// <summary>A picture is trimmed only if this share of it, or less, remains.</summary>
    private const float WorthTrimming = 0.9f;

    /// <summary>The clear pixels (left, top, right, bottom) that were cut off, if any.</summary>
    public int[]? Trim { get; init; }

    /// <summary>Without wide clear margins, which would cost memory and be drawn for nothing.</summary>
    public Picture Trimmed()
    {
        var (left, top, right, bottom) = (Width, Height, 0, 0);
        for (int y = 0; y < Height; y++)
        {
            var row = Pixels.AsSpan(y * Width, Width);
            if (row.IndexOfAnyExcept(0u) is not (>= 0 and int first)) continue;
            (left, right) = (Math.Min(left, first), Math.Max(right, row.LastIndexOfAnyExcept(0u) + 1));
            (top, bottom) = (Math.Min(top, y), y + 1);
        }

        if (Slice is not null || right == 0) return this;
        (left, top) = (Math.Max(left - KeptMargin, 0), Math.Max(top - KeptMargin, 0));
        var (width, height) = (Math.Min(right + KeptMargin, Width) - left, Math.Min(bottom + KeptMargin, Height) - top);
        if (width * height > Width * Height * WorthTrimming) return this;

        var kept = new uint[width * height];
        for (int y = 0; y < height; y++) Pixels.AsSpan((top + y) * Width + left, width).CopyTo(kept.AsSpan(y * width));
        return this with { Width = width, Height = height, Pixels = kept, Trim = [left, top, Width - left - width, Height - top - height] };
    }
}
