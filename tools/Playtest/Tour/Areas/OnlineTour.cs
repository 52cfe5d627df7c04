/*
 * Goes through the profile, the chat and the ranking in one game, against the fake servers of its
 * test host. The order matters: Profile starts without a saved profile and leaves one for the
 * chat, and Ranking deletes it again so that the win asks for a name. The chat's other players
 * exist only as messages pushed by the fake server.
 */
namespace Pelloria.Playtest;

/// <summary>The profile, the chat and the ranking.</summary>
internal sealed class OnlineTour : ITourArea
{
    private static readonly string[] Rivals = ["Mai", "Captain Barnacles the Third", "Đặng Thuỳ Dương", "Otto", "Pearl", "Finn"];

    public void Walk(Photographer photos)
    {
        using var game = TestGame.AtClearMenu();
        photos.Picture("no-profile");
        Profile(game, photos);
        Chat(game, photos);
        Ranking(game, photos);
    }

    private static void Ranking(TestGame game, Photographer photos)
    {
        PlayerProfile.Delete();
        // The shift comes after the multiplication, so the scores are 120000, 30000, 7500, 1875,
        // 468 and 117; the player's 5400 lands fourth, with rivals on both sides.
        foreach (var (i, name) in Rivals.Index()) game.Host.Web.AddScore(TestGame.MadeUpLevel, name, score: 120_000 >> 2 * i, avatar: i + 1);
        game.WinWith(score: 5400);
        game.Run(2.5f);
        photos.Picture("ranking-name");
        game.Type("Profile/Name", "Pip");
        game.Click("Save");
        game.Run(0.5f);
        photos.Picture("ranking");
        game.Drag("Ranking/List", by: new(0, 400));
        game.Run(1);
        photos.Picture("ranking-top");
    }

    private static void Profile(TestGame game, Photographer photos)
    {
        game.Click("Profile badge");
        game.Run(0.5f);
        // A name of one space, to bring up the error.
        game.Type("Profile/Name", " ");
        game.Click("Save");
        game.Run(0.5f);
        photos.Picture("profile-name-error");
        game.Run(2.5f);
        game.Click(TestWorld.ScreenPoint(game.Find("Choices").Children[3]));
        game.Type("Profile/Name", "Pip the Brave");
        game.Run(0.5f);
        photos.Picture("profile");
        game.Click("Save");
        game.Run(0.5f);
        photos.Picture("badge");
    }

    private static void Chat(TestGame game, Photographer photos)
    {
        var server = game.Host.Chat;
        game.Click("Chat");
        game.Run(1);
        photos.Picture("chat-empty");

        server.Say("Mai", "Xin chào! Có ai qua được màn 12 chưa? Mình thử mãi mà vẫn thiếu một nước.");
        // Puts more than a minute between Mai's message and the player's own.
        game.Run(62);
        Say("Keep a rocket next to a bomb, then tap either");
        server.Say("Otto", "ok");
        server.AskForHelp("Mai", message: null, code: "1");
        game.Click("Ask for help");
        game.Run(1);
        photos.Picture("chat");

        // Hard cases for the layout: a long name and a long word without spaces to break at, and a
        // colour tag that is never closed.
        server.Say(new string('W', 40), "<color=red>" + new string('m', 90));
        server.AskForHelp("Otto", string.Join(' ', Enumerable.Repeat("so many crates", 20)), code: "2");
        server.Push("helpReceived", new helpReceivedData("3", "Mai"));
        Say("!");
        Say(" ");
        game.Run(0.6f);
        photos.Picture("chat-odd-texts");

        game.Run(3);
        // The game doesn't run between the pushes, so it meets all 5000 errors in one go; the
        // picture shows how it copes.
        for (int i = 0; i < 5000; i++) server.Push("errorReceived", "You have already asked for help.");
        game.Run(1);
        photos.Picture("chat-error-flood");
        game.Click("Dismiss");
        game.Run(6);
        server.Push("errorReceived", "You have already asked for help.");
        // The error and the lost connection both come before the game runs on; dismissing the
        // error then leaves the offline state to photograph.
        server.Drop();
        game.Run(1);
        photos.Picture("chat-error");
        game.Click("Dismiss");
        game.Run(0.5f);
        photos.Picture("chat-offline");
        game.Click("Chat window/Close");
        game.Run(1);

        void Say(string text)
        {
            game.Type("Chat window/Message", text);
            game.Press(Key.Enter);
        }
    }
}
