/*
 * Plays through the profile panel in a running game: picking an avatar, typing a name, saving, and
 * being refused. Results are read where the player sees them, on the badge and in the panel, and
 * in Prefs, where they must outlast a restart.
 */
namespace Pelloria.Game.Tests;

public class ProfileTests
{
    [Fact]
    public void A_saved_profile_is_on_the_badge_and_in_the_panel_after_a_restart()
    {
        using var game = TestGame.AtClearMenu();
        Assert.False(game.Shows("Profile badge/Player"));
        game.Click("Profile badge");
        game.Run(0.5f);
        // The eighth choice has index 7, which must come back as avatar_7 and as the stored
        // avatarIndex.
        game.Click(TestWorld.ScreenPoint(game.Find("Choices").Children[7]));
        game.Type("Profile/Name", " Đào ");
        game.Click("Save");

        Assert.False(game.Shows("Profile"));
        // The spaces around the name are kept, not trimmed.
        Assert.Equal((" Đào ", "avatar_7"), Badge(game));

        using var later = game.Restart();
        Assert.Equal((" Đào ", "avatar_7"), Badge(later));
        later.Click("Profile badge");
        later.Type("Profile/Name", "Mai");
        later.Press(Key.Enter);
        // Enter saves like the button does, and the avatar stays 7 though only the name was
        // edited.
        Assert.Equal(("Mai", 7), (Prefs.GetString("playerName"), Prefs.GetInt("avatarIndex")));
    }

    /// <summary>
    /// The language decides only the wording of the notice: an English word is refused in a
    /// Vietnamese game too.
    /// </summary>
    [Theory]
    [InlineData("en", "   ", "Name is empty")]
    [InlineData("vi", "   ", "Chưa có tên")]
    [InlineData("en", "Big IDIOT", "The name has words that are not allowed")]
    [InlineData("vi", "Big IDIOT", "Tên có chứa từ không phù hợp")]
    [InlineData("vi", "đồ ngu", "Tên có chứa từ không phù hợp")]
    public void A_refused_name_is_explained_and_not_stored(string language, string name, string reason)
    {
        using var game = TestGame.AtClearMenu();
        Localization.Language = language;
        game.Click("Profile badge");
        game.Type("Profile/Name", name);
        game.Click("Save");
        game.Run(0.5f);

        Assert.True(game.Sees(reason));
        Assert.True(game.Shows("Profile"));
        Assert.False(Prefs.Has("playerName"));

        var notice = ((Widget)game.Find("Messages/Notice/Panel")).WorldRect;
        // The notice must not cover the panel in which the player has to correct the name, and
        // must stay within its own area.
        Assert.False(notice.Overlaps(((Widget)game.Find("Profile/Panel")).WorldRect));
        Assert.True(Contains(((Widget)game.Find("Messages/Notice")).WorldRect, notice));
    }

    [Fact]
    public void An_avatar_outside_the_list_shows_the_first_and_an_abandoned_edit_is_forgotten()
    {
        using var game = TestGame.AtClearMenu("Mai", avatar: 99);
        // Index 99 is beyond the list, so the first picture stands in.
        Assert.Equal(("Mai", "avatar_0"), Badge(game));

        game.Click("Profile badge");
        game.Type("Profile/Name", "Other");
        game.Click("Profile/Close");
        game.Click("Profile badge");
        // Reopening loads the stored name again, not the text left in the field.
        Assert.Equal("Mai", game.Find("Profile/Name").Require<TextField>().Text);
    }

    /// <summary>
    /// Shared edges count as inside.
    /// </summary>
    private static bool Contains(Rect outer, Rect inner) =>
        inner.Min.X >= outer.Min.X && inner.Min.Y >= outer.Min.Y && inner.Max.X <= outer.Max.X && inner.Max.Y <= outer.Max.Y;

    private static (string Name, string Avatar) Badge(TestGame game) => (
        game.Find("Profile badge/Player/Name").Require<Label>().Text,
        Path.GetFileName(game.Find("Profile badge/Player/Avatar").Require<Image>().Sprite!.Name));
}
