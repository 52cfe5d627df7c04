using System.Globalization;

namespace Pelloria.Engine.UI;

/// <summary>Text in a widget, or about the position of a plain object. Sizes are in logical pixels.</summary>
public sealed partial class Label(string text = "") : Graphic, ILayoutSource
{
    private string text = text;
    private string? term;
    private object[] termValues = [];
    private int? translatedAt;

    /// <summary>The last text without a term that was drawn, so that it is reported once.</summary>
    private string? shownUnkeyed;

    /// <summary>Shown as it stands. Setting it drops the <see cref="Term"/>.</summary>
    public string Text
    {
        get
        {
            if (term is null || translatedAt == Localization.Version) return text;
            translatedAt = Localization.Version;
            return text = termValues.Length == 0 ? Localization.Translate(term) : Localization.Format(term, termValues);
        }
        set => (text, term) = (value ?? "", null);
    }

    /// <summary>Shown in the player's language, also after that changes.</summary>
    public string? Term
    {
        get => term;
        set => SetTerm(value);
    }

    /// <summary>
    /// Shows text that is never translated, such as what a player wrote, a name or a number with a unit. Any other text
    /// that is set without a <see cref="Term"/> is reported when it is drawn in another language than English.
    /// </summary>
    public bool Verbatim { get; set; }

    /// <summary>Lets &lt;color=...&gt; tags colour the text. Leave it off for anything a player wrote.</summary>
    public bool Markup { get; set; }
    public float FontSize { get; set; } = 48;

    /// <summary>A factor on the usual distance between lines.</summary>
    public float LineSpacing { get; set; } = 1;
    public Alignment Alignment { get; set; } = Alignment.MiddleCenter;
    public Color OutlineColor { get; set; } = Color.Black;
    public float OutlineWidth { get; set; }

    /// <summary>How far the outline reaches further down, as a lip under the letters.</summary>
    public float OutlineDrop { get; set; }
    public bool Wrap { get; set; }

    /// <summary>Lowers the font size, down to <see cref="MinFontSize"/>, until the text fits the widget.</summary>
    public bool ShrinkToFit { get; set; }
    public float MinFontSize { get; set; } = 20;

    /// <summary>Ends text that still does not fit with "…".</summary>
    public bool Ellipsis { get; set; }

    /// <summary>A term with values for its {0}, {1} and so on.</summary>
    public void SetTerm(string? newTerm, params object[] values) => (term, termValues, translatedAt) = (newTerm, values, null);

    /// <summary>Shows a whole number, written the same in every culture.</summary>
    public void SetNumber(int number) => Text = number.ToString(CultureInfo.InvariantCulture);
}
