using System.Globalization;

namespace Pelloria.Engine;

/// <summary>
/// Texts in the player's language. A term is normally its own English text; the files under
/// "Text/&lt;language&gt;" map terms to translations.
/// </summary>
public static class Localization
{
    public const string English = "en";
    private const string PreferenceKey = "language";

    /// <summary>A two-letter code. The choice is saved.</summary>
    public static string Language
    {
        get => Book.Language;
        set
        {
            Prefs.SetString(PreferenceKey, value);
            Prefs.Save();
            Reload();
        }
    }

    /// <summary>Changes whenever translations do, so that labels know to look their term up again.</summary>
    public static int Version => Book.Version;

    /// <summary>The terms that were asked for in a language other than English and had no translation.</summary>
    public static IReadOnlyCollection<string> Untranslated => Book.Untranslated;

    /// <summary>
    /// Whether to gather <see cref="Unkeyed"/>: the texts with words that labels showed as they stood, in a language other
    /// than English, and that came neither from a translation nor from <see cref="AsItStands"/>.
    /// </summary>
    public static bool FindsUnkeyed
    {
        get => Book.FindsUnkeyed;
        set => Book.FindsUnkeyed = value;
    }

    public static IReadOnlyCollection<string> Unkeyed => Book.Unkeyed;

    /// <summary>The term itself when there is no translation.</summary>
    public static string Translate(string term)
    {
        var book = Book;
        if (!book.Terms.TryGetValue(term, out string? text))
        {
            if (book.Language != English && term.Any(char.IsLetter)) book.Untranslated.Add(term);
            text = term;
        }

        return book.Produced(text);
    }

    public static string Format(string term, params object[] values) => Format(CultureInfo.InvariantCulture, term, values);

    /// <summary>With numbers and dates written as <paramref name="culture"/> writes them.</summary>
    public static string Format(IFormatProvider culture, string term, params object[] values) =>
        Book.Produced(string.Format(culture, Translate(term), values));

    /// <summary>
    /// A server's own words: in the player's language where the game knows them, as the stand-in's refusals are, and otherwise
    /// as they stand. An unknown text is not counted as untranslated, since no table can hold every server's words.
    /// </summary>
    public static string FromServer(string text) =>
        Book.Produced(Book.Terms.TryGetValue(text, out string? translated) ? translated : text);

    /// <summary>A text that is rightly shown untranslated, such as what a server or another player sent.</summary>
    public static string AsItStands(string text) => Book.Produced(text);

    /// <summary>Notes a text that a label shows as it stands, when <see cref="FindsUnkeyed"/> is on.</summary>
    public static void NoteUnkeyed(string text)
    {
        var book = Book;
        if (book.FindsUnkeyed && book.Language != English && !book.Given.Contains(text) && text.Any(char.IsLetter))
        {
            book.Unkeyed.Add(text);
        }
    }

    internal static void Reload()
    {
        var book = Book;
        string wanted = Prefs.GetString(PreferenceKey, English);
        book.Language = Resources.List($"Text/{wanted}").Count > 0 ? wanted : English;
        book.Version++;
        book.Terms.Clear();
        foreach (string path in Resources.List($"Text/{book.Language}"))
        {
            foreach (var (term, text) in Resources.Json<Dictionary<string, string>>(path)) book.Terms[term] = text;
        }
    }

    private static Phrasebook Book => World.Current.Get<Phrasebook>();

    private sealed class Phrasebook : Subsystem
    {
        public string Language { get; set; } = English;
        public int Version { get; set; }
        public Dictionary<string, string> Terms { get; } = [];
        public SortedSet<string> Untranslated { get; } = new(StringComparer.Ordinal);
        public SortedSet<string> Unkeyed { get; } = new(StringComparer.Ordinal);
        public bool FindsUnkeyed { get; set; }

        /// <summary>The texts that translations and <see cref="AsItStands"/> gave out, while unkeyed texts are looked for.</summary>
        public HashSet<string> Given { get; } = new(StringComparer.Ordinal);

        public string Produced(string text)
        {
            if (FindsUnkeyed) Given.Add(text);
            return text;
        }
    }
}
