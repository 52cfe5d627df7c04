namespace Pelloria.Playtest;

/// <summary>Starts every game of the tour in one language and gathers the terms that it lacks.</summary>
internal sealed class TranslationCheck(string language)
{
    public SortedSet<string> Missing { get; } = new(StringComparer.Ordinal);

    public void Watch(TestWorld game)
    {
        if (language == Localization.English) return;
        Localization.Language = language;
        game.Stepped += () => Missing.UnionWith(Localization.Untranslated);
        game.Stepped += RequireLanguage;

        // Only at the start: a stop may go on to show another language.
        void RequireLanguage()
        {
            game.Stepped -= RequireLanguage;
            if (Localization.Language != language) throw new PlayFailure($"The game has no texts in \"{language}\".");
        }
    }
}
