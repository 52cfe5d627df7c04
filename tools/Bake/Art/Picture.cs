namespace Pelloria.Bake.Art;

/// <summary>A drawn SVG: premultiplied RGBA pixels, top row first, <see cref="Scale"/> of them to a logical pixel.</summary>
/// <param name="Slice">The nine-slice border (left, top, right, bottom) in logical pixels, if it has one.</param>
public sealed record Picture(string Path, int Width, int Height, uint[] Pixels, float Scale, float[]? Slice);
