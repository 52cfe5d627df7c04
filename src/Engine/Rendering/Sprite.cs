namespace Pelloria.Engine;

/// <summary>Distances from the four edges of a rectangle.</summary>
public readonly record struct Insets(float Left, float Top, float Right, float Bottom)
{
    public Insets(float all) : this(all, all, all, all) { }

    public Vector2 Total => new(Left + Right, Top + Bottom);
}

/// <summary>A picture: a region of a texture.</summary>
/// <param name="region">In the texture's pixels, from its top left.</param>
/// <param name="size">In logical pixels.</param>
/// <param name="border">The edges that a nine-slice does not stretch, in logical pixels.</param>
public sealed class Sprite(string name, Texture texture, Rect region, Vector2 size, Insets border = default)
{
    /// <summary>How many logical pixels of a picture make one world unit.</summary>
    public const float PixelsPerUnit = 100;

    private static int lastId;

    /// <summary>Plain white, for tinting.</summary>
    public static Sprite White { get; } =
        new("white", new Texture("white", 1, 1, static () => [255, 255, 255, 255]) { Mipmapped = false }, new(0, 0, 1, 1), new(PixelsPerUnit));

    /// <summary>Tells this picture from every other.</summary>
    public int Id { get; } = Interlocked.Increment(ref lastId);
    public string Name { get; } = name;
    public Texture Texture { get; } = texture;
    public Vector2 Size { get; } = size;
    public Insets Border { get; } = border;

    /// <summary>The part of the picture that its region shows, in fractions from the lower left. The rest is clear.</summary>
    public Rect Inked { get; init; } = new(0, 0, 1, 1);

    /// <summary>The region in texture coordinates from 0 to 1.</summary>
    public Rect Uv { get; } =
        new(region.X / texture.Width, region.Y / texture.Height, region.Width / texture.Width, region.Height / texture.Height);

    public override string ToString() => Name;
}
