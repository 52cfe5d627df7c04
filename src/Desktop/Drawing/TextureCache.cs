using Microsoft.Xna.Framework.Graphics;
using Texture = Pelloria.Engine.Texture;

namespace Pelloria.Desktop;

/// <summary>The graphics card's copies of the textures in use: made when first drawn, dropped when long unused.</summary>
internal sealed class TextureCache(GraphicsDevice device) : IDisposable
{
    private const int FramesKeptUnused = 1800;

    private readonly Dictionary<Texture, Copy> copies = [];
    private readonly TextureUploader uploader = new();
    private int frame;

    /// <param name="halfSizeWillDo">Whether the texture is shown so small that a quarter of the memory is enough for now.</param>
    public Texture2D Get(Texture texture, bool halfSizeWillDo)
    {
        if (!copies.TryGetValue(texture, out var copy) || (copy.IsHalved && !halfSizeWillDo))
        {
            copy?.OnCard.Dispose();
            int shift = halfSizeWillDo ? 1 : 0;
            var onCard = new Texture2D(device, texture.Width >> shift, texture.Height >> shift, texture.Mipmapped, SurfaceFormat.Color);
            copies[texture] = copy = new(onCard, IsHalved: halfSizeWillDo);
        }

        if (copy.Version != texture.Version) uploader.Upload(texture, copy.OnCard);
        (copy.Version, copy.LastUsed) = (texture.Version, frame);
        return copy.OnCard;
    }

    /// <summary>Counts a texture as used in this frame, without loading it.</summary>
    public void Keep(Texture texture)
    {
        if (copies.TryGetValue(texture, out var copy)) copy.LastUsed = frame;
    }

    public void EndFrame()
    {
        frame++;
        DropUnused(FramesKeptUnused);
    }

    /// <summary>Drops the textures that none of so many last frames has drawn.</summary>
    public void DropUnused(int frames)
    {
        foreach (var (texture, copy) in copies)
        {
            if (frame - copy.LastUsed <= frames) continue;
            copy.OnCard.Dispose();
            copies.Remove(texture);
        }
    }

    public void Dispose() => DropUnused(frames: -1);

    private sealed record Copy(Texture2D OnCard, bool IsHalved)
    {
        public int? Version { get; set; }
        public int LastUsed { get; set; }
    }
}
