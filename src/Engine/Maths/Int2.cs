namespace Pelloria.Engine;

/// <summary>A pair of integers: a cell or a size on a grid.</summary>
public readonly record struct Int2(int X, int Y)
{
    public static Int2 One => new(1, 1);

    public static Int2 operator +(Int2 a, Int2 b) => new(a.X + b.X, a.Y + b.Y);
    public static Int2 operator -(Int2 a, Int2 b) => new(a.X - b.X, a.Y - b.Y);
}
