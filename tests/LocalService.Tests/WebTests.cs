/*
 * Talks to a running service over HTTP and checks its clock, ad switches, score uploads and
 * rankings, and its answers to bad input, a damaged database and a web token. The base class
 * supplies the service's address and data folder and the means to stop or restart it. Score builds
 * an upload's body, Post and Upload send it, and Get and Ranking read back what was kept, by
 * default for the same app and level that Score fills in. Where a restart stands between upload
 * and ranking, the rows must have come from disk.
 */
using System.Collections.Concurrent;
using System.Globalization;
using System.Net;
using System.Net.Http.Headers;
using System.Text.Json;
using System.Text.Json.Nodes;
using Microsoft.Data.Sqlite;

namespace Pelloria.LocalService.Tests;

public class WebTests : ServiceTest
{
    // No more connections at once than the service's door lets one computer hold.
    private static readonly HttpClient Http = new(new SocketsHttpHandler { UseProxy = false, MaxConnectionsPerServer = HouseholdDoor.MostPerHousehold });

    // What the game sends: no charset.
    private static readonly MediaTypeHeaderValue Json = new("application/json");

    [Fact]
    public async Task The_time_is_UTC_in_the_pattern_that_the_game_parses()
    {
        // The text carries whole milliseconds only, so a time cut down to .123 could fall before a
        // start of .1239. Stepping back one millisecond allows for that.
        var before = DateTime.UtcNow.AddMilliseconds(-1);
        var text = (string)(await Get("api/gettime"))["time"]!;

        // The quoted Z is matched as a plain letter, so no shift to local time takes place. The
        // range check then compares ticks alone.
        var time = DateTime.ParseExact(text, "yyyy-MM-dd'T'HH:mm:ss.fff'Z'", CultureInfo.InvariantCulture);
        Assert.InRange(time, before, DateTime.UtcNow);
    }

    [Fact]
    public async Task A_games_own_service_opens_its_scores_and_makes_its_key_only_when_a_ranking_needs_them()
    {
        await Get("api/gettime");
        await Get("api/config");
        // Neither of the two requests above touches a ranking, so both files must still be absent.
        // The same pair is checked again after an upload and a read.
        Assert.Equal((false, false), (File.Exists(Path.Combine(DataFolder, "scores.db")), File.Exists(Path.Combine(DataFolder, "identity.key"))));

        await Post(Score("a", "An", 300));
        var rows = await Get("api/top-scores?count=10");

        Assert.Equal((true, true), (File.Exists(Path.Combine(DataFolder, "scores.db")), File.Exists(Path.Combine(DataFolder, "identity.key"))));
        // The quotes belong to the search: they match the device name as a whole JSON string, not
        // the letter a inside a word such as playerName.
        Assert.DoesNotContain("\"a\"", rows.ToJsonString());
    }

    [Fact]
    public async Task The_ad_switches_follow_the_settings()
    {
        await Restart("--Ads:Banner=false");

        var config = await Get("api/config");
        string[] switches = ["showAds", "ShowBannerAd", "ShowInterstitialAd", "ShowRewardedAd"];
        // The expected values stand in the order of the names above. Only the banner goes off,
        // while showAds and the other two keep their value of true.
        Assert.Equal([true, false, true, true], switches.Select(name => (bool)config[name]!));
    }

    [Fact]
    public async Task A_ranking_holds_the_best_row_of_each_device_and_survives_a_restart()
    {
        // The quote and bracket would end a string literal if the name were pasted into SQL, and
        // the accented letters must come back unchanged.
        const string Hostile = "Đào'); DROP TABLE scores;--";
        Assert.Empty(await Ranking());
        await Post(Score("a", "An", 300));
        await Post(Score("b", Hostile, 200));
        await Post(Score("b", Hostile, 500));
        await Post(Score("a", "An again", 100));
        // This score and the next would lead the ranking at 900 if level or app were ignored.
        await Post(Score("c", "Other level", 900, level: "2"));
        await Post(Score("d", "Other app", 900, app: "other"));
        await Restart();

        // Device b rises from 200 to 500, while device a keeps 300 and the name sent with it,
        // because its later 100 is no improvement.
        Assert.Equal([$"{Hostile} 500", "An 300"], await Ranking());
        Assert.Equal([$"{Hostile} 500"], await Ranking(count: 1));
    }

    [Fact]
    public async Task The_ranking_shows_a_public_identity_that_lasts_and_claims_nothing()
    {
        var answer = await Upload(Score("victim", "Vi", 500));
        string shown = (string)answer["deviceuniqueidentifier"]!;
        Assert.Matches("^[0-9a-f]{32}$", shown);
        Assert.Equal([shown], Devices(await Get("api/top-scores?count=10")));

        // The public identity is sent here as if it were a device's own. Were it accepted as the
        // victim's, 900 would replace the 500 instead of adding a second row.
        await Upload(Score(shown, "Thief", 900));
        await Restart();

        var rows = await Get("api/top-scores?count=10");
        Assert.Equal(["Thief 900", "Vi 500"], await Ranking());
        // The thief's 900 takes index 0, so the victim is at index 1, still under the identity
        // shown before the restart.
        Assert.Equal(shown, Devices(rows)[1]);
        Assert.DoesNotContain("victim", rows.ToJsonString());

        static List<string?> Devices(JsonNode rows) => [.. rows.AsArray().Select(row => (string?)row!["deviceuniqueidentifier"])];
    }

    [Fact]
    public async Task A_burst_of_uploads_is_kept_whole()
    {
        // Makes 400 devices, 100 to a level, with device number i on level i % 4. Device d0 starts
        // at 0 and then sends 1001 to 1020, in a race whose order must not matter.
        const int Levels = 4, PerLevel = 100, Improvements = 20;
        var uploads = Enumerable.Range(0, Levels * PerLevel).Select(i => Score($"d{i}", $"P{i}", i, level: $"{i % Levels}"))
            .Concat(Enumerable.Range(1, Improvements).Select(i => Score("d0", "Best", 1000 + i, level: "0")))
            .Select(Post);

        // The query is lazy, so the uploads start here, as WhenAll enumerates it, and not where
        // they are declared.
        Assert.All(await Task.WhenAll(uploads), status => Assert.Equal(HttpStatusCode.OK, status));
        Assert.Equal($"Best {1000 + Improvements}", (await Ranking(count: 1, level: "0")).Single());
        for (int level = 0; level < Levels; level++)
        {
            // Level 1, for example, expects P1, P5 and so on up to P397. P0 is left out because
            // d0's row is now called Best; that row fills the hundredth place on level 0.
            var expected = Enumerable.Range(0, Levels * PerLevel).Where(i => i % Levels == level && i != 0).Select(i => $"P{i} {i}");
            Assert.Equal(expected.Order(), (await Ranking(count: PerLevel, level: $"{level}")).Except([$"Best {1000 + Improvements}"]).Order());
        }
    }

    [Fact]
    public async Task A_ranking_is_read_while_an_upload_waits_for_the_disk_and_the_upload_is_kept_after()
    {
        // The upload goes through a second service on the same scores, whose writer can be watched.
        await using var uploads = await ServiceHost.StartAsync(new(DataFolder, Token), log: _ => { });
        // This goes through the first service and creates the tables' file before the connection
        // below opens it.
        await Post(Score("a", "An", 300));
        await using var other = new SqliteConnection($"Data Source={Path.Combine(DataFolder, "scores.db")};Pooling=False");
        await other.OpenAsync();
        // A transaction that is not deferred takes SQLite's write lock at once, so the upload has
        // to wait although nothing is written here.
        using var holdsTheWrite = other.BeginTransaction(deferred: false);
        // Without this option, the test's continuation could run on the writer's own thread,
        // inside the event, and hold the writer up.
        var atTheDisk = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
        uploads.Scores.Writing += atTheDisk.SetResult;
        var upload = Http.PostAsync(new Uri(uploads.Address, "api/score"), new StringContent(Score("b", "Bo", 500), Json));
        // An upload refused before it reaches the writer ends the wait too, and fails below.
        await Task.WhenAny(atTheDisk.Task, upload).WaitAsync(TimeSpan.FromSeconds(30));
        Assert.True(atTheDisk.Task.IsCompleted, "The upload never reached the writer");

        Assert.Equal(["An 300"], await Ranking());
        // Still pending, which shows that the ranking above was answered during the wait and not
        // after it.
        Assert.False(upload.IsCompleted);

        holdsTheWrite.Rollback();
        Assert.Equal(HttpStatusCode.OK, (await upload).StatusCode);
        Assert.Equal(["Bo 500", "An 300"], await Ranking());
    }

    /// <summary>
    /// The bodies range from broken JSON, through valid JSON of the wrong shape, to single bad
    /// fields. A name of 500 letters is refused for its content, one of 20,000 for the size of the
    /// body.
    /// </summary>
    public static TheoryData<string, HttpStatusCode> BadScores => new()
    {
        { "<html>", HttpStatusCode.BadRequest },
        { "null", HttpStatusCode.BadRequest },
        { "[]", HttpStatusCode.BadRequest },
        { Score(null, "An", 1), HttpStatusCode.BadRequest },
        { Score("a", "An", -1), HttpStatusCode.BadRequest },
        { Score("a", "An", "many"), HttpStatusCode.BadRequest },
        { Score("a", new string('n', 500), 1), HttpStatusCode.BadRequest },
        { Score("a", new string('n', 20_000), 1), HttpStatusCode.RequestEntityTooLarge },
    };

    [Theory]
    [MemberData(nameof(BadScores), DisableDiscoveryEnumeration = true)]
    public async Task A_bad_score_is_refused_and_the_service_carries_on(string body, HttpStatusCode expected)
    {
        Assert.Equal(expected, await Post(body));

        Assert.Equal(HttpStatusCode.OK, await Post(Score("b", "Bo", 7)));
        // Bo alone in the ranking proves that the refused body left no row behind.
        Assert.Equal(["Bo 7"], await Ranking());
    }

    [Theory]
    [InlineData("api/top-scores?count=-1", "1")]
    [InlineData("api/top-scores?count=ten", "1")]
    [InlineData("api/top-scores?count=10", "")]
    [InlineData("socket.io/?EIO=4&transport=polling", "1")]
    public async Task A_bad_query_is_refused(string path, string level)
    {
        // Get throws on a status that is not a success, and the exception carries the status. An
        // empty level still goes out, as an empty header.
        var refusal = await Assert.ThrowsAsync<HttpRequestException>(() => Get(path, level));
        Assert.Equal(HttpStatusCode.BadRequest, refusal.StatusCode);
    }

    [Fact]
    public async Task A_damaged_database_fails_the_scores_and_nothing_else()
    {
        await Stop();
        // Plain letters lack the header of an SQLite file, so opening it as a database fails. The
        // service is stopped first so that the file is replaced while nothing uses it.
        await File.WriteAllTextAsync(Path.Combine(DataFolder, "scores.db"), new string('x', 4096));
        await Restart();

        Assert.Equal(HttpStatusCode.InternalServerError, await Post(Score("a", "An", 1)));
        Assert.NotNull((await Get("api/gettime"))["time"]);
    }

    [Fact]
    public async Task A_service_given_a_web_token_answers_under_it_alone_and_keeps_it_out_of_the_log()
    {
        string token = Guid.NewGuid().ToString("N");
        await Stop();
        // The damage makes the upload below fail, which is what puts a request's path into the
        // log.
        await File.WriteAllTextAsync(Path.Combine(DataFolder, "scores.db"), new string('x', 4096));
        var log = new ConcurrentQueue<string>();
        await using var service = await ServiceHost.StartAsync(new(DataFolder, Token) { WebToken = token }, log.Enqueue);

        // The closing slash matters: with it, a relative path is added after the token; without
        // it, the path would replace the token.
        Assert.Equal(new Uri(service.Address, $"{token}/"), service.WebAddress);
        Assert.Equal(HttpStatusCode.NotFound, (await Http.GetAsync(new Uri(service.Address, "api/gettime"))).StatusCode);
        Assert.Equal(HttpStatusCode.OK, (await Http.GetAsync(new Uri(service.WebAddress, "api/gettime"))).StatusCode);
        var upload = await Http.PostAsync(new Uri(service.WebAddress, "api/score"), new StringContent(Score("a", "An", 1), Json));

        Assert.Equal(HttpStatusCode.InternalServerError, upload.StatusCode);
        Assert.Contains(log, line => line.StartsWith("/api/score failed", StringComparison.Ordinal));
        Assert.DoesNotContain(log, line => line.Contains(token, StringComparison.OrdinalIgnoreCase));
    }

    /// <summary>
    /// The score is an object so that a test can send text in place of a number; the serializer
    /// writes it by its run-time type. A null device is written as null, not left out.
    /// </summary>
    private static string Score(string? device, string name, object score, string level = "1", string app = "game") =>
        JsonSerializer.Serialize(
            new { deviceuniqueidentifier = device, softwareId = app, levelName = level, playerName = name, score, description = "3" });

    private async Task<JsonNode> Upload(string body)
    {
        var response = (await Http.PostAsync(new Uri(Address, "api/score"), new StringContent(body, Json))).EnsureSuccessStatusCode();
        return JsonNode.Parse(await response.Content.ReadAsStringAsync())!;
    }

    /// <summary>
    /// Hands back the status without throwing, so that refusals can be compared; Upload throws on
    /// them because its callers need the answer's body.
    /// </summary>
    private async Task<HttpStatusCode> Post(string body) =>
        (await Http.PostAsync(new Uri(Address, "api/score"), new StringContent(body, Json))).StatusCode;

    private async Task<JsonNode> Get(string path, string level = "1")
    {
        var request = new HttpRequestMessage(HttpMethod.Get, new Uri(Address, path))
        {
            Headers = { { "software-id", "game" }, { "level-name", level } },
        };
        var response = (await Http.SendAsync(request)).EnsureSuccessStatusCode();
        return JsonNode.Parse(await response.Content.ReadAsStringAsync())!;
    }

    /// <summary>
    /// Keeps the order in which the service sent the rows, so comparing with a list also checks the
    /// sorting.
    /// </summary>
    private async Task<IEnumerable<string>> Ranking(int count = 10, string level = "1") =>
        (await Get($"api/top-scores?count={count}", level)).AsArray().Select(row => $"{row!["playerName"]} {row["score"]}");
}
