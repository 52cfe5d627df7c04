using Microsoft.Xna.Framework.Graphics;
using Xna = Microsoft.Xna.Framework;

namespace Pelloria.Desktop;

/// <summary>Draws a frame's quads, one call to a batch.</summary>
internal sealed class QuadRenderer(GraphicsDevice device) : IDisposable
{
    private const float LargestHalfScale = 0.55f;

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
    private bool forgetsTextures;

    public int DrawCalls { get; private set; }

    public void ForgetTextures() => forgetsTextures = true;

    public void Draw(ReadOnlySpan<Quad> quads, Letterbox area)
    {
        device.Viewport = new(area.X, area.Y, area.Width, area.Height);
        device.Clear(ClearOptions.Target, Bars, depth: 0, stencil: 0);
        device.BlendState = BlendState.AlphaBlend;
        device.DepthStencilState = DepthStencilState.None;
        device.RasterizerState = RasterizerState.CullNone;
        device.SamplerStates[0] = sampler;
        effect.TransformMatrix = Xna.Matrix.CreateScale((float)area.Width / Screen.Width, area.Scale, 1);
        effect.CurrentTechnique.Passes[0].Apply();

        DrawCalls = 0;
        batcher.Sort(quads);
        if (forgetsTextures) DropOtherTextures();
        for (int i = 0; i < batcher.Count; i++) Draw(batcher[i], quads, area.Scale);
        textures.EndFrame();
    }

    public void Dispose()
    {
        textures.Dispose();
        effect.Dispose();
        sampler.Dispose();
        layout.Dispose();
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
