namespace Pelloria.Desktop;

/// <summary>The cells that a quad may touch, on a grid over the screen whose rows each fit one number.</summary>
internal readonly record struct Footprint(int Top, int Bottom, ulong ColumnBits)
{
    public const int Rows = 128;
    private const int Columns = 64;

    public static Footprint Of(in Quad quad)
    {
        var bounds = quad.Bounds.Intersect(quad.Clip);
        var grid = new Vector2(Columns, Rows);
        var first = Vector2.Clamp(bounds.Min / Screen.Size * grid, default, grid - Vector2.One);
        var last = Vector2.Clamp(bounds.Max / Screen.Size * grid, default, grid - Vector2.One);
        return new((int)first.Y, (int)last.Y, ulong.MaxValue << (int)first.X & ulong.MaxValue >> (Columns - 1 - (int)last.X));
    }
}
