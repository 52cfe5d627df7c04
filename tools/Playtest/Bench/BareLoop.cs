using Microsoft.Xna.Framework.Graphics;
using Pelloria.Desktop;
using Xna = Microsoft.Xna.Framework;

namespace Pelloria.Playtest;

/// <summary>The yardstick: the drawing library's own sprite batch with one small texture, or one picture, and no game behind it.</summary>
internal sealed class BareLoop : IDisposable
{
    private const int TextureSide = 128;

    private readonly Window window;
    private readonly SpriteBatch batch;
    private readonly Texture2D texture;
    private readonly Texture2D picture;

    public BareLoop(Window window)
    {
        this.window = window;
        batch = new(window.Device);
        texture = new(window.Device, TextureSide, TextureSide);
        texture.SetData(Enumerable.Repeat(Xna.Color.Coral, TextureSide * TextureSide).ToArray());

        var size = window.Size;
        picture = new(window.Device, size.X, size.Y);
        picture.SetData(Enumerable.Range(0, size.X * size.Y).Select(i => new Xna.Color(i % size.X % 256, i / size.X % 256, 160)).ToArray());
    }

    /// <summary>Draws and presents one picture over the whole window, as a window that shows a still picture does.</summary>
    public void DrawPicture()
    {
        while (window.TryTakeInput(out _)) { }
        var size = window.Size;
        window.Device.Viewport = new(0, 0, size.X, size.Y);
        window.Device.Clear(Xna.Color.Black);
        batch.Begin();
        batch.Draw(picture, new Xna.Rectangle(0, 0, size.X, size.Y), Xna.Color.White);
        batch.End();
        window.Present();
    }

    /// <summary>Draws and presents one upright sprite for each quad, of its size and in its place.</summary>
    public void DrawAsManyAs(ReadOnlySpan<Quad> quads)
    {
        float scale = window.Picture.PixelScale;
        window.Device.Clear(Xna.Color.Black);
        batch.Begin();
        foreach (ref readonly var quad in quads)
        {
            var size = new Vector2(quad.Across.Length(), quad.Down.Length()) * scale;
            var corner = quad.Bounds.Center * scale - size / 2;
            batch.Draw(texture, corner, null, Xna.Color.White, rotation: 0, origin: default,
                size / TextureSide, SpriteEffects.None, layerDepth: 0);
        }

        batch.End();
        window.Present();
    }

    public void Dispose()
    {
        batch.Dispose();
        texture.Dispose();
        picture.Dispose();
    }
}
