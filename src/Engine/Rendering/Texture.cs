namespace Pelloria.Engine;

/// <summary>Premultiplied RGBA pixels, which are read only when a host wants to draw with them.</summary>
public class Texture(string name, int width, int height, Func<byte[]> readPixels)
{
    public string Name { get; } = name;
    public int Width { get; } = width;
    public int Height { get; } = height;

    /// <summary>Changes when the pixels do, for a host to upload them again.</summary>
    public int Version { get; protected set; }

    /// <summary>False for a texture that is drawn pixel for pixel and needs no smaller copies.</summary>
    public bool Mipmapped { get; init; } = true;

    public byte[] ReadPixels() => readPixels();

    /// <summary>The same bytes, for a reader that need not hold them all at once.</summary>
    public virtual Stream OpenPixels() => new MemoryStream(ReadPixels(), writable: false);
}
