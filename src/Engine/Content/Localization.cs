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

    /// <summary>The term itself when there is no translation.</summary>
    public static string Translate(string term)
    {
        var book = Book;
        if (book.Terms.TryGetValue(term, out string? text)) return text;
        if (book.Language != English && term.Any(char.IsLetter)) book.Untranslated.Add(term);
        return term;
    }

    public static string Format(string term, params object[] values) => string.Format(CultureInfo.InvariantCulture, Translate(term), values);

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
    }
}
