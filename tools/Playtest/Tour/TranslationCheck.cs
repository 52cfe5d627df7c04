namespace Pelloria.Playtest;

/// <summary>Starts every game of the tour in one language and gathers the terms that it lacks.</summary>
internal sealed class TranslationCheck(string language)
{
    public SortedSet<string> Missing { get; } = new(StringComparer.Ordinal);

    /// <summary>Texts with words that were shown as they stand, with no term to translate them by.</summary>
    public SortedSet<string> Unkeyed { get; } = new(StringComparer.Ordinal);

    public void Watch(TestWorld game)
    {
        if (language == Localization.English) return;
        Localization.Language = language;
        Localization.FindsUnkeyed = true;
        game.Stepped += () =>
        {
            Missing.UnionWith(Localization.Untranslated);
            Unkeyed.UnionWith(Localization.Unkeyed);
        };
        game.Stepped += RequireLanguage;

        // Only at the start: a stop may go on to show another language.
        void RequireLanguage()
        {
            game.Stepped -= RequireLanguage;
            if (Localization.Language != language) throw new PlayFailure($"The game has no texts in \"{language}\".");
        }
    }
}
