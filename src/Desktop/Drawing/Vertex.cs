using Microsoft.Xna.Framework.Graphics;

namespace Pelloria.Desktop;

/// <summary>A corner of a triangle, laid out as the graphics card reads it.</summary>
public readonly record struct Vertex(Vector2 Position, uint Tint, Vector2 Uv)
{
    internal static VertexDeclaration Describe() => new(
        new VertexElement(0, VertexElementFormat.Vector2, VertexElementUsage.Position, 0),
        new VertexElement(8, VertexElementFormat.Color, VertexElementUsage.Color, 0),
        new VertexElement(12, VertexElementFormat.Vector2, VertexElementUsage.TextureCoordinate, 0));
}
