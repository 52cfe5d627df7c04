using System.Runtime.InteropServices;

namespace Pelloria.Engine;

/// <summary>A textured parallelogram on the logical screen.</summary>
/// <param name="Origin">The corner that shows the top left of <paramref name="Uv"/>.</param>
/// <param name="Across">From there to the top right corner.</param>
/// <param name="Down">From there to the bottom left corner.</param>
/// <param name="Tint">Premultiplied RGBA with red in the lowest byte; an alpha of 0 adds light.</param>
public readonly record struct Quad(Texture Texture, Vector2 Origin, Vector2 Across, Vector2 Down, Rect Uv, uint Tint, Rect Clip)
{
    public Rect Bounds =>
        new(Origin + Vector2.Min(Across, default) + Vector2.Min(Down, default), Vector2.Abs(Across) + Vector2.Abs(Down));
}

/// <summary>One frame's picture, back to front.</summary>
public sealed class DrawList
{
    private readonly List<Quad> quads = new(1024);

    public ReadOnlySpan<Quad> Quads => CollectionsMarshal.AsSpan(quads);

    /// <summary>Window pixels to one logical pixel. The host sets it, so that text is drawn at the real resolution.</summary>
    public float PixelScale { get; set; } = 1;

    /// <summary>The part of the screen that the next quads may touch.</summary>
    public Rect Clip { get; set; } = Screen.Bounds;

    public void Clear() => quads.Clear();

    /// <summary>Shows part of a texture on a rectangle of a space whose y points up.</summary>
    public void Add(Texture texture, Rect uv, Rect area, in Matrix3x2 toScreen, Color color, bool additive = false)
    {
        if (color.A <= 0 || !area.Transform(toScreen).Overlaps(Clip)) return;
        var origin = Vector2.Transform(new(area.X, area.Y + area.Height), toScreen);
        var across = new Vector2(toScreen.M11, toScreen.M12) * area.Width;
        var down = new Vector2(toScreen.M21, toScreen.M22) * -area.Height;
        quads.Add(new(texture, origin, across, down, uv, Pack(color, additive), Clip));
    }

    /// <param name="fill">How much of the picture shows, from the left.</param>
    public void Add(Sprite sprite, Rect area, in Matrix3x2 toScreen, Color color, bool additive = false, float fill = 1)
    {
        var (inked, uv) = (sprite.Inked, sprite.Uv);
        float shown = Math.Min((fill - inked.X) / inked.Width, 1);
        if (shown <= 0) return;
        area = new(area.Min + inked.Min * area.Size, inked.Size * area.Size * new Vector2(shown, 1));
        Add(sprite.Texture, uv with { Width = uv.Width * shown }, area, toScreen, color, additive);
    }

    /// <summary>Stretches only the middle of a sprite. Borders that do not fit the area shrink together.</summary>
    /// <param name="borderScale">The area's units to one pixel of the sprite.</param>
    public void AddSliced(Sprite sprite, Rect area, in Matrix3x2 toScreen, Color color, float borderScale = 1)
    {
        var border = sprite.Border;
        var room = area.Size / Vector2.Max(border.Total, new Vector2(float.Epsilon));
        float scale = Math.Min(borderScale, Math.Min(room.X, room.Y));
        var (uv, texel) = (sprite.Uv, sprite.Uv.Size / sprite.Size);
        ReadOnlySpan<float> x = [area.X, area.X + border.Left * scale, area.Max.X - border.Right * scale, area.Max.X];
        ReadOnlySpan<float> y = [area.Max.Y, area.Max.Y - border.Top * scale, area.Y + border.Bottom * scale, area.Y];
        ReadOnlySpan<float> u = [uv.X, uv.X + border.Left * texel.X, uv.Max.X - border.Right * texel.X, uv.Max.X];
        ReadOnlySpan<float> v = [uv.Y, uv.Y + border.Top * texel.Y, uv.Max.Y - border.Bottom * texel.Y, uv.Max.Y];
        for (int row = 0; row < 3; row++)
        {
            for (int column = 0; column < 3; column++)
            {
                var cell = new Rect(x[column], y[row + 1], x[column + 1] - x[column], y[row] - y[row + 1]);
                if (cell.Width <= 0 || cell.Height <= 0) continue;
                Add(sprite.Texture, new(u[column], v[row], u[column + 1] - u[column], v[row + 1] - v[row]), cell, toScreen, color);
            }
        }
    }

    private static uint Pack(Color color, bool additive)
    {
        float alpha = Math.Min(color.A, 1);
        return Byte(color.R * alpha) | Byte(color.G * alpha) << 8 | Byte(color.B * alpha) << 16 | (additive ? 0 : Byte(alpha) << 24);

        static uint Byte(float channel) => (uint)(Maths.Clamp01(channel) * 255 + 0.5f);
    }
}
