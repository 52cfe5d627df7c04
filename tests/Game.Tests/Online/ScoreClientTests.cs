/*
 * Drives the score client through the event bus in a bare test world, where a fake web service
 * answers after as many seconds as a test sets. Do performs an action and steps three frames,
 * which is enough for a reply without delay to arrive. Tests then look at the recorded requests,
 * at the log, or at the rows that the download event handed to the shown list.
 */
using System.Text;

namespace Pelloria.Game.Tests;

public sealed class ScoreClientTests : IDisposable
{
    private readonly TestWorld world = new();
    private readonly List<string> shown = [];
    private readonly UploadScore client;

    public ScoreClientTests()
    {
        world.Host.Settings["Web:BaseUrl"] = "https://scores.example/v1";
        world.Host.Settings["Web:SoftwareId"] = "app";
        client = Stage.Add(new SceneObject("Scores")).Add(new UploadScore());
        // Adds one entry per event, even for an answer without rows, so an empty list means that
        // the event was not fired at all.
        EventBus.Register<UploadScoreData[]>("onHighScoreDownloaded", rows => shown.Add(string.Join(", ", rows.AsEnumerable())));
        world.Step();
    }

    private FakeWebService Web => world.Host.Web;

    public void Dispose() => world.Dispose();

    [Fact]
    public void Requests_have_the_form_that_the_service_expects()
    {
        Do(() => EventBus.Execute("SendScoreToServer", "An", 120, "7", "3"));
        Download("7");

        Assert.Equal(
        [
            "POST https://scores.example/v1/api/score [Content-Type, application/json]",
            "GET https://scores.example/v1/api/top-scores?count=10 [software-id, app][level-name, 7]",
        ], Web.Requests.Select(request => $"{request.Method} {request.Url} {string.Concat(request.Headers)}"));
        // The event's arguments "An", 120, "7" and "3" become the player's name, score, level and
        // description, in that order.
        Assert.Equal(
            """{"deviceuniqueidentifier":"test-devicetest","softwareId":"app","levelName":"7","playerName":"An","score":120,"description":"3"}""",
            Encoding.UTF8.GetString(Web.Requests[0].Body!));
        Assert.Equal(["An 120"], shown);
    }

    [Fact]
    public void Only_the_newest_of_overlapping_downloads_is_shown()
    {
        Web.On("top-scores", request =>
            FakeReply.Json(new[] { new { playerName = request.Headers["level-name"], score = 1 } }) with { Seconds = 1 });
        // Each reply takes a second and the next request follows after about 0.6, so every older
        // download is still under way when a newer one starts.
        foreach (string level in new[] { "first", "second", "third" })
        {
            Download(level);
            world.Run(0.6f);
        }

        world.Run(2);
        Assert.Equal(["third 1"], shown);
    }

    [Fact]
    public void An_upload_that_ends_leaves_the_newer_one_cancellable()
    {
        Web.On("api/score", FakeReply.Text("{}") with { Seconds = 1 });
        foreach (int score in new[] { 100, 200, 300 })
        {
            Do(() => client.SendScore("An", score, "1", "0"));
            world.Run(0.6f);
        }

        world.Run(2);
        // The 200 cancels the 100, and the 300 cancels the 200. If the end of the first upload
        // discarded the handle of the second, the second could not be cancelled and the count
        // would be 1.
        Assert.Equal(2, world.Host.Log.Count(entry => entry.Text == "Task SendScoreAsync đã bị hủy"));
    }

    [Fact]
    public void An_answer_that_outlives_its_scene_is_not_shown()
    {
        Web.On("top-scores", FakeReply.Text("[]") with { Seconds = 1 });
        Download("1");
        // The reply is still under way here, so it arrives when its client no longer exists.
        client.Object.Destroy();

        world.Run(2);
        Assert.Empty(shown);
    }

    [Fact]
    public void The_log_only_twin_lists_the_rows_and_fires_nothing()
    {
        Web.AddScore(level: 2, "Mai", 900);
        Do(client.Object.Add(new GetTopScores { levelName = "2" }).GetTopPlayerScores);

        Assert.True(world.Logged("Người chơi: Mai, Điểm số: 900"));
        Assert.Empty(shown);
    }

    private void Download(string level) => Do(() => EventBus.Execute("GetTopPlayerScores", level));

    private void Do(Action action)
    {
        action();
        world.Step(frames: 3);
    }
}
