/*
 * Checks login, sharing, portraits, friends and backend answers against a sandbox social network,
 * with the game driven through its real buttons and popups. Every test begins at a clear menu with
 * a player named An, and sets the network's outcome or delay before the press that asks for it.
 * Network and Manager are looked up anew at each use, so they follow the game when a test restarts
 * it. The later tests call the avatar, result and JSON helpers directly.
 */
using System.Globalization;
using Glimmet.Map.MapScripts;
using Glimmet.Scripts.Gameplay.LevelHandle;
using Glimmet.Server.Network;
using Glimmet.Server.Network.Noctra;
using Pelloria.Sandbox;
using Pelloria.Sandbox.Social;

namespace Pelloria.Game.Tests;

public sealed class SocialTests : IDisposable
{
    /// <summary>
    /// Not readonly, because a restart puts a new game here; Dispose then ends whichever one is
    /// current.
    /// </summary>
    private TestGame game = TestGame.AtClearMenu(name: "An");

    private SandboxSocialNetwork Network => game.Host.StandIns.Social;
    private static SocialLoginManager Manager => SocialLoginManager.THIS!;

    public void Dispose() => game.Dispose();

    [Fact]
    public void A_login_from_the_settings_lasts_until_the_logout_and_its_token_is_kept_nowhere()
    {
        (Network.Answers.Delay, Network.Answers.FromAnotherThread) = (0.5f, true);
        game.Click("Settings");
        game.Click("Login/Log in");
        game.Click("Social login/Continue");
        game.Run(1);

        // Single also fails on a second request, so one press has to lead to exactly one login.
        Assert.Equal(["public_profile", "email", "user_friends"], Network.LoginRequests.Single());
        Assert.True(new NoctraManager().IsYou(SandboxSocialNetwork.UserId));
        Assert.StartsWith("Success Response:\n", Manager.LastResponse);
        // Joins the log, the save and the last response, so one search covers all three. Finding
        // SocialLogged in it first proves that the save was written, without which the missing
        // token would prove nothing.
        string written = string.Concat(game.Host.Log.Select(entry => entry.Text)) + game.Host.Save.Json + Manager.LastResponse;
        Assert.Contains("\"SocialLogged\":1", written);
        Assert.DoesNotContain(Network.Login!.AccessToken, written);

        // The login has to come back from the save: the settings of the restarted game offer Log
        // out with no new login.
        game = game.Restart();
        game.Click("Settings");
        game.Click("Login/Log out");
        game.Run(0.1f);
        Assert.True(game.CanClick("Login/Log in"));
    }

    [Theory]
    [InlineData(Outcome.Fail, "Error - Check log for details", "Error Response:\nThe network is out of reach.")]
    [InlineData(Outcome.Cancel, "Cancelled - Check log for details", "Cancelled Response:\n{\"cancelled\":true}")]
    [InlineData(Outcome.Empty, "Ready", "Empty Response\n")]
    public void A_login_is_asked_for_once_at_a_time_and_again_after_it_failed(Outcome outcome, string status, string response)
    {
        (Network.Answering, Network.Answers.Delay) = (outcome, 1);
        game.Click("Settings");
        game.Click("Login/Log in");
        // The answer takes one second, so this second press falls while the first request is still
        // open and must not send another.
        game.Click("Login/Log in");
        game.Run(2);
        Assert.Equal((status, response), (Manager.Status, Manager.LastResponse));
        Assert.False(Prefs.Has("SocialLogged"));

        game.Click("Login/Log in");
        // Two requests in all: one for the double press and one for the retry. A failed, cancelled
        // or empty answer therefore has to end the waiting.
        Assert.Equal(2, Network.LoginRequests.Count);
    }

    [Theory]
    [InlineData("en", "I've got {0} scores! Try to beat me!")]
    [InlineData("vi", "Mình đã đạt {0} điểm! Bạn thử vượt mình xem!")]
    public void Sharing_a_win_asks_for_a_login_first_and_then_posts_the_score_in_the_players_language(string language, string caption)
    {
        Localization.Language = language;
        // The goal is three reds and the tapped group has three, so one tap wins the level.
        game.Play(new LevelFile { moves = 3, board = ["R R B", "G R B"], targets = new() { ["red"] = 3 } });
        game.Tap(column: 0, row: 0);
        game.RunUntil(() => game.CanClick("win/Share"));
        game.Click("win/Share");
        game.Click("Social login/Continue");
        // The login does not post by itself; Share has to be pressed again to reach the post, and
        // cancelling that leaves the feed empty.
        game.Click("win/Share");
        game.Click("Social post/Cancel");
        Assert.Empty(Network.Feed);

        game.Click("win/Share");
        game.Click("Social post/Post");
        game.Click("Social receipt/OK");

        var post = new FeedPost(
            "https://social.example/apps/pelloria/?challenge_brag=1001", "Pelloria", string.Format(CultureInfo.InvariantCulture, caption, game.Score));
        Assert.Equal([post], Network.Feed);
        // Without this a score of 0 would match a caption that was filled in with 0.
        Assert.True(game.Score > 0);
    }

    [Fact]
    public void The_players_portrait_floats_beside_the_mascot_only_while_logged_in()
    {
        // Stored before the map opens; index 4 is what leads to the sprite avatar_4 below.
        PlayerProfile.Store("An", avatarIndex: 4);
        game.Open("map");
        Assert.Null(Stage.Find<PlayerAvatar>());

        Manager.CallSocialLogin();
        game.Click("Social login/Continue");
        game.Run(1);
        var portrait = Stage.Find<PlayerAvatar>()!;
        Assert.Same(Resources.Sprite("Avatars/avatar_4"), portrait.image.Sprite);
        // Waits for the portrait to rise near the top of its bob, which shows that it moves and is
        // not merely visible.
        game.RunUntil(() => portrait.Object.LocalPosition.Y > 0.09f);

        Manager.CallSocialLogout();
        game.Step();
        Assert.False(portrait.Object.Active);
    }

    [Fact]
    public void The_portrait_bobs_from_the_same_place_however_often_the_player_logs_in_and_out()
    {
        game.Open("map");
        // Starts the two extremes the wrong way round, so the first frame replaces both.
        float highest = float.MinValue, lowest = float.MaxValue;
        for (int login = 0; login < 4; login++)
        {
            Manager.CallSocialLogin();
            game.Click("Social login/Continue");
            var portrait = Stage.Find<PlayerAvatar>()!;
            // The visits last 150, 170, 190 and 210 frames, so the logouts catch the bob at
            // different heights. A bob that started again from where it was left would drift out
            // of range.
            for (int frame = 0; frame < 150 + 20 * login; frame++)
            {
                game.Step();
                (highest, lowest) = (Math.Max(highest, portrait.Object.LocalPosition.Y), Math.Min(lowest, portrait.Object.LocalPosition.Y));
            }

            // Logged out somewhere in a bob.
            Manager.CallSocialLogout();
            game.Step();
        }

        // Over all four logins the height stays between 0 and 0.1, to three decimals.
        Assert.Equal(0, lowest, 3);
        Assert.Equal(0.1f, highest, 3);
    }

    [Fact]
    public void A_friend_stands_below_their_level_once_their_picture_has_arrived()
    {
        game.Open("map");
        var portrait = new Image(sprite: null) { Enabled = false };
        var template = new SceneObject("Friend").With(portrait, new FriendAvatar { image = portrait });
        var manager = Stage.Add(new SceneObject("Avatars")).Add(new AvatarManager { avatarTemplate = template });
        var friend = new FriendData { level = 3 };
        manager.CreateAvatar(friend);
        // The same friend is added twice on purpose; the manager must still hold a single avatar.
        manager.CreateAvatar(friend);
        game.Run(1);
        var avatar = Assert.Single(manager.avatars);
        // With no picture yet the image stays off, so no blank portrait is drawn. The picture is
        // noticed on a later frame, without another call to the manager.
        Assert.False(avatar.Require<Image>().Enabled);

        friend.picture = Resources.Sprite("Avatars/avatar_1");
        game.Step();

        Assert.True(avatar.Require<Image>().Enabled);
        // The avatar stands 1.5 units below the button of level 3, the friend's level.
        Assert.Equal(LevelsMap._instance!.GetLevel(3)!.Object.Position - new Vector2(0, 1.5f), avatar.Position);
    }

    /// <summary>
    /// Compared with 3 stars and 100 points: 2 stars with 900 win by score, 4 stars with 0 win by
    /// stars, and an equal result is not greater.
    /// </summary>
    [Theory]
    [InlineData(2, 900, true)]
    [InlineData(3, 100, false)]
    [InlineData(4, 0, true)]
    public void A_result_is_greater_by_stars_or_by_score(int stars, int score, bool greater) =>
        Assert.Equal(greater, new NoctraLevel(1, stars, score).IsGreatThen(new NoctraLevel(1, stars: 3, score: 100)));

    [Fact]
    public void Backend_answers_and_pictures_are_read_and_broken_ones_give_nothing()
    {
        Assert.Equal(7, JsonHelper.getJsonArray<ResultObject>("""[{"name":"Hammer","count":7}]""")!.Single().count);
        Assert.Null(JsonHelper.getJsonArray<ResultObject>("[oops"));
        // This text closes the array early and brings an array property of its own. It has to give
        // null, not the 99 hammers.
        Assert.Null(JsonHelper.getJsonArray<ResultObject>("""[], "array": [{"name":"Hammer","count":99}]"""));
        Assert.True(game.Logged("Unexpected nod: [oops"));

        using var bitmap = new SkiaSharp.SKBitmap(128, 128);
        bitmap.Erase(SkiaSharp.SKColors.Red);
        game.Host.Web.On("good.png", FakeReply.Bytes(bitmap.Encode(SkiaSharp.SKEncodedImageFormat.Png, 100).ToArray()));
        game.Host.Web.On("bad.png", FakeReply.Text("not a picture"));
        Manager.StartRoutine(Manager.LoadProfilePicture("https://social.example/good.png"));
        // The broken picture is loaded after the good one, so the red pixel below also shows that
        // a failed load leaves the earlier picture in place.
        Manager.StartRoutine(Manager.LoadProfilePicture("https://social.example/bad.png"));
        game.Step(5);

        Assert.Equal([255, 0, 0, 255], NetworkManager.profilePic!.Texture.ReadPixels()[..4]);
    }
}
