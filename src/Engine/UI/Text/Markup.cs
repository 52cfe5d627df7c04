using System.Globalization;

namespace Pelloria.Engine.UI;

/// <summary>Reads colour tags: &lt;color=black&gt; or &lt;color=#rrggbb&gt;, up to &lt;/color&gt;.</summary>
internal static class Markup
{
    private const string Opening = "<color=";
    private const string Closing = "</color>";

    /// <summary>The length of the tag that the text begins with, or 0. A closing tag gives no colour.</summary>
    public static int ReadTag(ReadOnlySpan<char> text, out Color? color)
    {
        color = null;
        if (text.StartsWith(Closing)) return Closing.Length;
        if (!text.StartsWith(Opening) || text.IndexOf('>') is not (> 0 and int end)) return 0;
        color = Parse(text[Opening.Length..end]);
        return color is null ? 0 : end + 1;
    }

    private static Color? Parse(ReadOnlySpan<char> name) => name switch
    {
        "black" => Color.Black,
        "white" => Color.White,
        "red" => new Color(1, 0, 0),
        "green" => new Color(0, 0.5f, 0),
        "blue" => new Color(0, 0, 1),
        "yellow" => new Color(1, 1, 0),
        ['#', .. { Length: 6 } digits] when uint.TryParse(digits, NumberStyles.AllowHexSpecifier, null, out uint rgb) => Color.Rgb(rgb),
        _ => null,
    };
}
