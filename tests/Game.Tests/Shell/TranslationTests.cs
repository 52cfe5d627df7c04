/*
 * Checks which label texts are recorded as untranslated while the language is Vietnamese, by
 * drawing one frame with each text on the Play label.
 */
namespace Pelloria.Game.Tests;

public sealed class TranslationTests
{
    [Theory]
    [InlineData("Downloading.. big", false, true)]
    [InlineData("Pip the Brave", true, false)]
    [InlineData("12 400", false, false)]
    [InlineData("Đang tải…", false, false)]
    public void A_text_shown_in_Vietnamese_without_a_term_is_caught_unless_it_stands_as_it_is(string text, bool verbatim, bool caught)
    {
        using var game = TestGame.AtClearMenu();
        Localization.Language = "vi";
        Localization.FindsUnkeyed = true;
        var label = game.Find("Play").GetAllInChildren<Label>().First();
        // The last row's text comes out of Translate, so it has a term behind it; the others reach
        // the label raw.
        string shown = text == "Đang tải…" ? Localization.Translate("Loading…") : text;
        (label.Verbatim, label.Text) = (verbatim, shown);
        game.Run(0.1f);
        game.World.Draw(new DrawList());

        Assert.True(game.Sees(shown));
        Assert.Equal(caught, Localization.Unkeyed.Contains(shown));
    }
}
