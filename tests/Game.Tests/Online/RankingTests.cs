/*
 * Plays wins against a fake web service and checks the ranking that follows. A win downloads the
 * top scores, merges the player's own row into them by device id, shows the list, and uploads the
 * score if it has a place there. Each test must therefore plant the service's answer before it
 * calls Win. The game starts with a stored profile, Pip with avatar 4, and the tests compare rows
 * as text, with a star on the row marked as the player's own.
 */
namespace Pelloria.Game.Tests;

public sealed class RankingTests : IDisposable
{
    private const string ThisDevice = "test-devicetest";

    private readonly TestGame game = TestGame.AtClearMenu("Pip", avatar: 4);

    private FakeWebService Web => game.Host.Web;
    /// <summary>
    /// Looked up anew on each use, so the slots are those of the ranking as it stands after the
    /// latest win.
    /// </summary>
    private List<HighscoreSlot> Slots => game.Find("Ranking").GetAllInChildren<HighscoreSlot>();
    private IEnumerable<string> Rows =>
        Slots.Select(slot => $"{slot.namePlayer.Text} {slot.score.Text}{(slot.ownMark.Active ? "*" : "")}");
    private int Uploads => Web.Requests.Count(request => request.Method == HttpMethod.Post);

    public void Dispose() => game.Dispose();

    [Fact]
    public void A_new_player_is_asked_for_a_name_and_then_that_very_score_is_uploaded_and_ranked()
    {
        // The profile made for every test has to go, or the game would not ask for a name.
        PlayerProfile.Delete();
        Plant("Mai 900", "Otto 300");
        Win(score: 500);
        Assert.True(game.Sees("Join the ranking!"));
        Assert.True(game.CanClick("Next"));
        // Nothing may be sent before the player has a name. The 500 points wait and go out after
        // Save.
        Assert.Equal(0, Uploads);

        game.Click(TestWorld.ScreenPoint(game.Find("Choices").Children[9]));
        game.Type("Profile/Name", "Pip");

        // Escape leaves the field; its release, some frames later, must not leave the popup as well.
        game.World.Send(InputEvent.KeyDown(Key.Escape));
        game.Step(frames: 5);
        game.World.Send(InputEvent.KeyUp(Key.Escape));
        game.Run(1);
        game.Click("Save");

        Assert.Equal(["Mai 900", "Pip 500*", "Otto 300"], Rows);
        Assert.EndsWith("avatar_9", Slots[1].avatar.Sprite!.Name);
        // The avatar travels as text in "description", and the whole body is compared, so a
        // renamed or added field fails here.
        Assert.Equal(
            $$"""{"deviceuniqueidentifier":"{{ThisDevice}}","softwareId":"pelloria","levelName":"999","playerName":"Pip","score":500,"description":"9"}""",
            Web.Scores[^1].ToJsonString());
    }

    /// <summary>
    /// Own rows are found by device, not by name: "Old 700*" takes the current name, while another
    /// device's "Pip 500" stays and keeps its place above the equal new score. Two own rows, 100
    /// and 200, shrink to one with the new 500. An older, better 700 is kept.
    /// </summary>
    [Theory]
    [InlineData("", "Pip 500*")]
    [InlineData("Mai 900, Otto 400, Pip 300*", "Mai 900, Pip 500*, Otto 400")]
    [InlineData("Pip 700*, Otto 600", "Pip 700*, Otto 600")]
    [InlineData("Old 700*, Otto 600", "Pip 700*, Otto 600")]
    [InlineData("Pip 100*, Otto 400, Pip 200*, Mai 900", "Mai 900, Pip 500*, Otto 400")]
    [InlineData("Pip 500", "Pip 500, Pip 500*")]
    public void The_list_is_best_first_with_the_player_on_it_once(string downloaded, string shown)
    {
        Plant(downloaded.Split(", ", StringSplitOptions.RemoveEmptyEntries));
        Win(score: 500);

        Assert.Equal(shown, string.Join(", ", Rows));
        // The upload happens even where the older score remains the best.
        Assert.Equal(1, Uploads);
    }

    [Theory]
    [InlineData(100, "Last 100", 0)]
    [InlineData(101, "Pip 101*", 1)]
    public void A_full_list_takes_the_player_only_above_its_last_row(int score, string lastRow, int uploads)
    {
        // Nineteen rivals from 1999 down to 1981 and "Last 100" fill all 20 places. A score of 100
        // only ties with the last row and is neither shown nor sent; 101 pushes that row out.
        Plant([.. Enumerable.Range(1, 19).Select(i => $"Rival{i} {2000 - i}"), "Last 100"]);
        Win(score);

        Assert.Equal((20, lastRow, uploads), (Slots.Count, Rows.Last(), Uploads));
        Assert.Equal(uploads == 1, game.Texts.Contains("Pip"));
        Assert.Equal(["Champion", "Master", "Expert", ""], Slots[..4].Select(slot => slot.statusText.Text));
        // FindIndex gives the star that is lit, or -1 for none, so the fourth row must have no
        // star.
        Assert.Equal([0, 1, 2, -1], Slots[..4].Select(slot => Array.FindIndex(slot.stars, star => star.Object.Active)));
    }

    [Fact]
    public void Odd_rows_are_shown_tamely()
    {
        // Thousands of extra rows, all below the player's score, check that the list still stops
        // at 20 slots.
        string crowd = string.Concat(Enumerable.Repeat(""",{"playerName":"x","score":-5}""", 3000));
        Web.On("top-scores", FakeReply.Text($$"""
            [null, {"playerName":null,"score":7,"description":"99","_id":[]},
             {"playerName":"<color=red>{{new string('W', 50_000)}}","score":2147483647,"description":"-1"}{{crowd}}]
            """));
        Win(score: 500);

        // The markup in the name is shown as plain text and cut with an ellipsis. A null name
        // becomes empty, hence the space before 7, and the null row is skipped.
        Assert.Equal(["<color=red>WWWWW… 2147483647", "Pip 500*", " 7"], Rows.Take(3));
        Assert.Equal(20, Slots.Count);
        // Avatar numbers 99 and -1, like a missing one, fall back to the first picture.
        Assert.All(Slots.Where(slot => !slot.ownMark.Active), slot => Assert.EndsWith("avatar_0", slot.avatar.Sprite!.Name));
        Assert.All([Slots[0].namePlayer, Slots[0].score], label => Assert.InRange(label.ShownSize.X, 1, label.Widget.Size.X + 1));
    }

    /// <summary>
    /// The last answer closes its array and goes on with a second one. Pasted into an object under
    /// a key it would become valid JSON, so the answer must be parsed as it came.
    /// </summary>
    [Theory]
    [InlineData("down", "Connection refused")]
    [InlineData("hang", "timeout")]
    [InlineData("error page", "HTTP 500")]
    [InlineData("megabytes", "too large")]
    [InlineData("<html>", "JsonException")]
    [InlineData("null", "JsonException")]
    [InlineData("""{"rows":[]}""", "JsonException")]
    [InlineData("""[{"score":null}]""", "JsonException")]
    [InlineData("""[], "array": [{"playerName":"INJECTED","score":1}]""", "JsonException")]
    public void A_failing_service_is_logged_shows_no_ranking_and_lets_the_player_go_on(string failure, string logged)
    {
        Web.On("top-scores", failure switch
        {
            "down" => FakeReply.Down,
            "hang" => FakeReply.Hang,
            "error page" => FakeReply.ErrorPage(),
            "megabytes" => FakeReply.Text(new string('[', 3_000_000)),
            _ => FakeReply.Text(failure),
        });
        game.ExpectError(logged);
        Win(score: 500);
        // The way on must be open before the failure is known, since a hanging service takes until
        // its timeout to fail.
        Assert.True(game.CanClick("Next"));

        game.RunUntil(() => game.Logged(logged));
        // Without a downloaded list there is no upload either.
        Assert.Equal((false, 0), (game.Shows("Ranking"), Uploads));
    }

    [Fact]
    public void A_failed_upload_leaves_the_ranking_as_shown()
    {
        Web.On("api/score", FakeReply.Down);
        game.ExpectError("Lỗi khi gửi điểm số: Connection refused");
        Win(score: 500);

        Assert.True(game.Logged("Lỗi khi gửi điểm số"));
        // The player's row comes from the merge on the device, so it does not depend on the upload
        // succeeding.
        Assert.Equal(["Pip 500*"], Rows);
    }

    [Fact]
    public void A_player_who_wins_again_is_named_in_the_log_by_a_short_hash_and_never_as_is()
    {
        Win(score: 500);
        Win(score: 700);

        // The second win finds this device's row and merges the better score into it.
        Assert.Equal(["Pip 700*"], Rows);
        string own = LoggedIdentity.Of(ThisDevice);
        Assert.Matches("^#[0-9a-f]{12}$", own);
        string[] log = [.. game.Host.Log.Select(entry => entry.Text)];
        // Looking for just the start of the id also catches a shortened one.
        Assert.DoesNotContain(log, line => line.Contains("test-device", StringComparison.OrdinalIgnoreCase));
        Assert.Contains($" {own}<-> {own} ---Pip<->Pip", log);
    }

    /// <summary>Serves rows such as "Mai 900" in the given order; a star marks those of this device.</summary>
    private void Plant(params string[] rows) => Web.On("top-scores", FakeReply.Json(rows.Select(row => new
    {
        deviceuniqueidentifier = row.EndsWith('*') ? ThisDevice : row,
        playerName = row.Split(' ')[0],
        score = row.Split(' ')[1].TrimEnd('*').ToInt(),
    })));

    private void Win(int score)
    {
        game.WinWith(score);
        // Gives the download, the merge and the upload a second of game time to finish before the
        // test looks.
        game.Run(1);
    }
}
