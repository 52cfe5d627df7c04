/*
 * Turns one SVG source into a Picture, or stops with a fault that names what is wrong. Read parses
 * the XML, checks the elements and references, works out the size in pixels and the nine-slice
 * borders, and draws last. The checks come first because the renderer would leave out what it
 * cannot draw without saying so.
 */
using System.Globalization;
using System.Runtime.InteropServices;
using System.Text.RegularExpressions;
using System.Xml;
using System.Xml.Linq;
using SkiaSharp;
using Svg.Skia;

namespace Pelloria.Bake.Art;

/// <summary>Checks an SVG file and draws it.</summary>
public static partial class SvgReader
{
    private const int LargestSide = 4096;

    public static Picture Read(SourceFile file)
    {
        var root = ParseXml(file);
        CheckElements(file, root);

        var width = Number(file, root, "width") ?? throw file.Fault("the root has no width");
        var height = Number(file, root, "height") ?? throw file.Fault("the root has no height");
        var scale = Number(file, root, "data-scale") ?? 1;
        // Halves round to the even number: 33 at a scale of 1.5 is 49.5 and gives 50, while 35
        // gives 52.5 and 52.
        var size = new SKSizeI((int)MathF.Round(width * scale), (int)MathF.Round(height * scale));
        // Number lets zero through, so this is also what keeps Draw from dividing by a width or
        // height of zero.
        if (size.Width is < 1 or > LargestSide || size.Height is < 1 or > LargestSide)
            throw file.Fault($"it would be {size.Width} x {size.Height} pixels; each side must be 1 to {LargestSide}");

        var slice = Slice(file, root, width, height);
        return new Picture(file.ResourcePath, size.Width, size.Height, Draw(file, size, width, height), scale, slice);
    }

    private static XElement ParseXml(SourceFile file)
    {
        try
        {
            // Without SetLineInfo, the line numbers that CheckElements reports would all be 0.
            var root = XElement.Parse(file.Text, LoadOptions.SetLineInfo);
            return root.Name.LocalName == "svg" ? root : throw file.Fault("the root element is not <svg>");
        }
        catch (XmlException e)
        {
            throw file.Fault(e.Message, e.LineNumber);
        }
    }

    /// <summary>The renderer passes over these in silence, leaving a hole in the picture.</summary>
    private static void CheckElements(SourceFile file, XElement root)
    {
        // Gathered from the whole tree beforehand, so that an element may refer to one further
        // down.
        var ids = root.DescendantsAndSelf().Select(element => (string?)element.Attribute("id")).ToHashSet();
        foreach (var element in root.Descendants())
        {
            var line = ((IXmlLineInfo)element).LineNumber;
            if (element.Name.LocalName is "text" or "image")
                throw file.Fault($"<{element.Name.LocalName}> is not drawn; use shapes", line);

            foreach (var attribute in element.Attributes())
            {
                // Both href="#sky" and fill="url(#sky)" yield sky, and an attribute without a
                // reference yields an empty text, which is passed over. An href to another file
                // matches no id and is refused.
                var id = attribute.Name.LocalName == "href"
                    ? attribute.Value.TrimStart('#')
                    : Reference().Match(attribute.Value).Groups[1].Value;
                if (id != "" && !ids.Contains(id))
                    throw file.Fault($"nothing has the id \"{id}\"", line);
            }
        }
    }

    private static float? Number(SourceFile file, XElement root, string name) =>
        root.Attribute(name) is { } attribute ? Number(file, name, attribute.Value) : null;

    /// <summary>
    /// Refuses units, as in 12px, along with negative and infinite values; the invariant culture
    /// keeps the point as decimal mark on any machine.
    /// </summary>
    private static float Number(SourceFile file, string name, string text) =>
        float.TryParse(text, CultureInfo.InvariantCulture, out var value) && float.IsFinite(value) && value >= 0
            ? value
            : throw file.Fault($"{name} must be a plain number, not \"{text}\"");

    private static float[]? Slice(SourceFile file, XElement root, float width, float height)
    {
        if (root.Attribute("data-slice") is not { } attribute)
            return null;

        float[] slice = [.. attribute.Value.Split(' ', StringSplitOptions.RemoveEmptyEntries).Select(n => Number(file, "data-slice", n))];
        if (slice is not [var left, var top, var right, var bottom])
            throw file.Fault("data-slice must be four numbers: left top right bottom");
        // Compared in logical pixels, before scaling. Borders may meet: 20 and 20 fit a width of
        // 40, but 21 and 20 do not.
        if (left + right > width || top + bottom > height)
            throw file.Fault("the borders of data-slice overlap");
        return slice;
    }

    private static uint[] Draw(SourceFile file, SKSizeI size, float width, float height)
    {
        using var svg = new SKSvg();
        SKPicture? drawing;
        try
        {
            drawing = svg.FromSvg(file.Text);
        }
        catch (Exception e)
        {
            throw file.Fault($"it cannot be drawn: {e.Message}");
        }

        using var bitmap = new SKBitmap(size.Width, size.Height, SKColorType.Rgba8888, SKAlphaType.Premul);
        using var canvas = new SKCanvas(bitmap);
        canvas.Clear(SKColors.Transparent);
        // Uses the rounded size rather than the scale, so that the drawing fills the bitmap
        // exactly: 50 / 33, not 1.5.
        canvas.Scale(size.Width / width, size.Height / height);
        canvas.DrawPicture(drawing ?? throw file.Fault("it cannot be drawn"));
        // Four bytes make one pixel. The copy is needed because the bitmap's memory is released on
        // return.
        return MemoryMarshal.Cast<byte, uint>(bitmap.GetPixelSpan()).ToArray();
    }

    [GeneratedRegex(@"url\(#([^)]+)\)")]
    private static partial Regex Reference();
}
