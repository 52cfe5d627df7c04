using Microsoft.Xna.Framework.Graphics;
using Xna = Microsoft.Xna.Framework;

namespace Pelloria.Desktop;

/// <summary>Draws a frame's quads, one call to a batch.</summary>
internal sealed class QuadRenderer(GraphicsDevice device) : IDisposable
{
    private const float LargestHalfScale = 0.55f;

    /// <summary>
    /// Window pixels that everything is moved down by. An edge that lies exactly between two rows of pixels would fall to one
    /// row on the screen and to the other in the kept picture, which the card draws upside down; a little off, it never does.
    /// </summary>
    private const float EdgeNudge = 1 / 32f;

    private static readonly Xna.Color Bars = new(0x10, 0x1c, 0x46);

    private readonly VertexDeclaration layout = Vertex.Describe();

    // Reading only the nearest larger copy is sharper than blending two, and twice as quick without a graphics card.
    private readonly SamplerState sampler = new()
    {
        Filter = TextureFilter.LinearMipPoint,
        MipMapLevelOfDetailBias = -0.65f,
        MaxMipLevel = TextureUploader.LastLevel,
        AddressU = TextureAddressMode.Clamp,
        AddressV = TextureAddressMode.Clamp,
    };

    private readonly SpriteEffect effect = new(device);
    private readonly QuadBatcher batcher = new();
    private readonly Triangles triangles = new();
    private readonly TextureCache textures = new(device);
    private readonly KeptPicture kept = new();
    private readonly Vertex[] keptCorners = new Vertex[6];
    private RenderTarget2D? picture;
    private bool forgetsTextures;

    public int DrawCalls { get; private set; }

    /// <summary>Also gives back the kept picture, which the next popup makes anew.</summary>
    public void ForgetTextures()
    {
        forgetsTextures = true;
        kept.Forget();
        picture?.Dispose();
        picture = null;
    }

    /// <summary>Draws the next frame whole.</summary>
    public void ForgetPicture() => kept.Forget();

    public void Draw(ReadOnlySpan<Quad> quads, Letterbox area)
    {
        DrawCalls = 0;
        if (picture is not null && (picture.Width != area.Width || picture.Height != area.Height)) kept.Forget();
        kept.Plan(quads);
        if (kept.MustRedraw) DrawPicture(quads[..kept.Kept], area);

        device.Viewport = new(area.X, area.Y, area.Width, area.Height);
        device.Clear(ClearOptions.Target, Bars, depth: 0, stencil: 0);
        Prepare(area);
        if (kept.Kept > 0) ShowPicture();
        DrawQuads(quads[kept.Kept..], area);
        textures.EndFrame();
    }

    public void Dispose()
    {
        picture?.Dispose();
        textures.Dispose();
        effect.Dispose();
        sampler.Dispose();
        layout.Dispose();
    }

    private void Prepare(Letterbox area)
    {
        device.BlendState = BlendState.AlphaBlend;
        device.DepthStencilState = DepthStencilState.None;
        device.RasterizerState = RasterizerState.CullNone;
        device.SamplerStates[0] = sampler;
        effect.TransformMatrix = Xna.Matrix.CreateScale((float)area.Width / Screen.Width, area.Scale, 1)
            * Xna.Matrix.CreateTranslation(0, EdgeNudge, 0);
        effect.CurrentTechnique.Passes[0].Apply();
    }

    private void DrawQuads(ReadOnlySpan<Quad> quads, Letterbox area)
    {
        batcher.Sort(quads);
        if (forgetsTextures) DropOtherTextures();
        for (int i = 0; i < batcher.Count; i++) Draw(batcher[i], quads, area.Scale);
    }

    /// <summary>Draws the first quads into the kept picture, just as they would be drawn on the screen.</summary>
    private void DrawPicture(ReadOnlySpan<Quad> quads, Letterbox area)
    {
        if (picture is null || picture.Width != area.Width || picture.Height != area.Height)
        {
            picture?.Dispose();
            picture = new RenderTarget2D(device, area.Width, area.Height, false, SurfaceFormat.Color, DepthFormat.None,
                preferredMultiSampleCount: 0, RenderTargetUsage.PreserveContents);
        }

        device.SetRenderTarget(picture);
        device.Viewport = new(0, 0, area.Width, area.Height);
        device.Clear(ClearOptions.Target, Bars, depth: 0, stencil: 0);
        Prepare(area);
        DrawQuads(quads, area);
        device.SetRenderTarget(null);
    }

    /// <summary>One opaque quad over the whole screen, pixel for pixel.</summary>
    private void ShowPicture()
    {
        var (white, (w, h)) = (uint.MaxValue, (Screen.Width, (float)Screen.Height));
        keptCorners[0] = new(new(0, 0), white, new(0, 0));
        keptCorners[1] = new(new(w, 0), white, new(1, 0));
        keptCorners[2] = new(new(w, h), white, new(1, 1));
        keptCorners[3] = keptCorners[0];
        keptCorners[4] = keptCorners[2];
        keptCorners[5] = new(new(0, h), white, new(0, 1));
        device.BlendState = BlendState.Opaque;
        device.SamplerStates[0] = SamplerState.PointClamp;
        device.Textures[0] = picture;
        device.DrawUserPrimitives(PrimitiveType.TriangleList, keptCorners, 0, 2, layout);
        DrawCalls++;
        device.BlendState = BlendState.AlphaBlend;
        device.SamplerStates[0] = sampler;
    }

    private void DropOtherTextures()
    {
        forgetsTextures = false;
        for (int i = 0; i < batcher.Count; i++) textures.Keep(batcher[i].Texture);
        textures.DropUnused(frames: 0);
    }

    private void Draw(QuadBatcher.Batch batch, ReadOnlySpan<Quad> quads, float scale)
    {
        triangles.Clear();
        foreach (int index in batch.Quads) triangles.Add(quads[index]);
        if (triangles.VertexCount == 0) return;
        device.Textures[0] = textures.Get(batch.Texture, HalfSizeWillDo(quads[batch.Quads[0]], scale));
        device.DrawUserPrimitives(PrimitiveType.TriangleList, triangles.Vertices, 0, triangles.VertexCount / 3, layout);
        DrawCalls++;
    }

    /// <summary>True of a backdrop in a small window. An atlas is always kept whole: any of its pictures may grow.</summary>
    private static bool HalfSizeWillDo(in Quad quad, float scale) =>
        quad.Texture is { Mipmapped: true, Width: >= Screen.Width, Height: >= Screen.Height } && quad.Uv == new Rect(0, 0, 1, 1)
        && quad.Across.Length() * scale <= quad.Texture.Width * LargestHalfScale;
}
