/*
 * ServerTime gets its date from a web service, and these tests give it good, failed and useless
 * answers through the host's fake web. A good answer wins over the device, and a failed or
 * doubtful one falls back to the device's clock in UTC. An answer that arrives but holds no usable
 * time gives no such fallback: rewards that hang on a date stay shut and the menu still works.
 */
using Glimmet.Scripts.Gameplay;
using static Pelloria.Game.Tests.MenuSteps;

namespace Pelloria.Game.Tests;

public sealed class ServerTimeTests
{
    [Fact]
    public void TheServiceSetsTheClockWhateverTheDeviceSays()
    {
        var host = new TestHost();
        host.Web.On("api/gettime", FakeReply.Json(new { time = "2024-03-05T10:20:30.123Z" }));
        using var game = TestGame.AtMenu(host);
        game.Run(10);

        // Ten seconds of play must show up in the time, so the answer is a starting point that
        // runs on and not a fixed value.
        Assert.InRange((ServerTime.Now!.Value - new DateTime(2024, 3, 5, 10, 20, 30)).TotalSeconds, 10, 11);
    }

    [Theory]
    [InlineData("down")]
    [InlineData("error page")]
    [InlineData("silence")]
    public void WithoutAnAnswerTheDeviceClockServesInUtc(string trouble)
    {
        // The zone is seven hours off UTC, so local time used by mistake would miss the narrow
        // range by far.
        var host = new TestHost { Zone = TimeZoneInfo.CreateCustomTimeZone("east", TimeSpan.FromHours(7), "east", "east") };
        host.Web.On(
            "api/gettime", trouble switch { "down" => FakeReply.Down, "silence" => FakeReply.Hang, _ => FakeReply.ErrorPage() });
        using var game = TestGame.AtMenu(host);
        // With silence no reply ever comes, so the wait itself has to end within five seconds.
        game.RunUntil(() => ServerTime.Now is not null, limit: 5);

        Assert.InRange((ServerTime.Now!.Value - host.Clock).TotalSeconds, -0.1, 0.1);
    }

    /// <summary>
    /// The bodies of the 500 and 503 rows hold a well-formed time, so the status alone must rule
    /// them out. Two time fields are refused even when they agree.
    /// </summary>
    [Theory]
    [InlineData(500, """{ "time": "2099-01-01T00:00:00.000Z" }""")]
    [InlineData(503, """{ "time": "9999-12-31T23:59:59.999Z" }""")]
    [InlineData(200, """{ "time": "2030-03-05T10:00:00.000Z", "time": "2099-01-01T00:00:00.000Z" }""")]
    [InlineData(200, """{ "time": "2099-01-01T00:00:00.000Z", "time": "2099-01-01T00:00:00.000Z" }""")]
    public void AfterAnErrorOrAnAnswerWithTwoTimesTheDeviceClockServes(int status, string answer)
    {
        var host = new TestHost();
        host.Web.On("api/gettime", FakeReply.Text(answer, status));
        using var game = TestGame.AtMenu(host);
        game.RunUntil(() => ServerTime.Now is not null, limit: 5);

        Assert.InRange((ServerTime.Now!.Value - host.Clock).TotalSeconds, -0.1, 0.1);
    }

    [Theory]
    [InlineData("{}", "Invalid JSON data or missing \"time\" field.")]
    [InlineData("""{ "time": "05/03/2024" }""", "Failed to parse server time.")]
    public void AnAnswerWithoutAUsableTimePaysNothingAndTrapsNobody(string answer, string logged)
    {
        var host = new TestHost();
        host.Web.On("api/gettime", FakeReply.Text(answer));
        // Started without Returning, which writes DateReward itself and would spoil the last
        // check.
        using var game = TestGame.AtMenu(host);
        game.WaitForPopup("main_menu");

        Assert.True(game.Logged(logged));
        Assert.True(ServerTime.THIS.dateReceived);
        Assert.True(game.CanClick("Play"));
        Assert.False(game.Shows("Wheel") || Prefs.Has("DateReward") || Prefs.Has("DateOfExit"));
    }
}
