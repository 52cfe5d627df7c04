/*
 * Loads the score service over HTTP and then compares its database with the number of uploads. The
 * phases run their requests through ServiceVerb.Loop, report rate and latency, and share one
 * upload counter that runs on from phase to phase. When they have ended, the caller reads Stored,
 * stops the service and hands the figure to CheckNothingLost. An answer other than 200 throws,
 * which ends the run before that check.
 */
using System.Net;
using System.Text;
using System.Text.Json;
using Microsoft.Data.Sqlite;

namespace Pelloria.Playtest;

/// <summary>Uploads and ranking reads, each upload a new row, so that every answered upload must be found in the store.</summary>
internal sealed class WebLoad(Uri service)
{
    private const string App = "load";
    /// <summary>
    /// Raised before each request is sent, so it equals the answered uploads only once every loop
    /// has ended without a failure.
    /// </summary>
    private int uploads;

    /// <summary>The uploads that the service answered with success.</summary>
    public int Stored => uploads;

    public static void CheckNothingLost(string dataFolder, int stored)
    {
        // Without pooling, disposing the connection closes the file, which the caller's deletion
        // of the folder relies on.
        using var database = new SqliteConnection($"Data Source={Path.Combine(dataFolder, "scores.db")};Mode=ReadOnly;Pooling=False");
        database.Open();
        using var count = new SqliteCommand("SELECT count(*) FROM scores", database);
        long found = (long)count.ExecuteScalar()!;
        BenchVerb.Report("uploads_answered", stored);
        BenchVerb.Report("rows_found", found);
        if (found != stored) throw new PlayFailure($"{stored} uploads were answered, but the store holds {found} rows.");
    }

    public async Task UploadsAsync(string name, int connections, TimeSpan time)
    {
        using var http = Client(connections);
        // The counter is not reset, so the difference is this phase's share: from 900 to 1500 in 3
        // seconds is 200 per second.
        int before = uploads;
        var latencies = await ServiceVerb.Loop(connections, time, loop => UploadAsync(http, $"{name}-{loop}"));
        Report(name, (uploads - before) / time.TotalSeconds, latencies);
    }

    public async Task RankingUnderFloodAsync(int flooders, TimeSpan time)
    {
        using var flood = Client(flooders);
        using var reader = Client(1);
        var flooding = ServiceVerb.Loop(flooders, time, loop => UploadAsync(flood, $"flood-{loop}", level: "1"));
        var reads = await ServiceVerb.Loop(1, time, _ => RankingAsync(reader));
        // Brings out a failed upload, and lets the last ones be answered before Stored is read.
        await flooding;
        Report("ranking_under_flood", reads.Count / time.TotalSeconds, reads);
    }

    private static void Report(string name, double perSecond, List<double> latencies)
    {
        BenchVerb.Report($"{name}_per_second", perSecond);
        BenchVerb.Report($"{name}_ms_p50", BenchVerb.Percentile(latencies, 50));
        BenchVerb.Report($"{name}_ms_p99", BenchVerb.Percentile(latencies, 99));
    }

    /// <summary>Each of its connections comes from a machine of its own, as many players' uploads do.</summary>
    private static HttpClient Client(int connections)
    {
        // Numbers the connections as they open: with 4 allowed, the machines are 1, 2, 3, 0, and a
        // reconnect takes 1 again.
        int made = 0;
        var handler = new SocketsHttpHandler
        {
            UseProxy = false,
            MaxConnectionsPerServer = connections,
            ConnectCallback = (context, cancellation) =>
                ChatLoad.Peer.ConnectFromAsync(ChatLoad.Machine(Interlocked.Increment(ref made) % connections), context.DnsEndPoint, cancellation),
        };
        return new(handler) { Timeout = TimeSpan.FromSeconds(30) };
    }

    private async Task UploadAsync(HttpClient http, string device, string? level = null)
    {
        // The number keeps each row's device id unique; with no level given it also spreads the
        // rows over levels 1 to 60, as 59 goes to level 60 and 60 to level 1.
        int number = Interlocked.Increment(ref uploads);
        var row = new
        {
            deviceuniqueidentifier = $"{device}-{number}",
            softwareId = App,
            levelName = level ?? $"{number % 60 + 1}",
            playerName = $"P{number}",
            score = number,
            description = "0",
        };
        using var answer = await http.PostAsync(
            new Uri(service, "api/score"), new StringContent(JsonSerializer.Serialize(row), Encoding.UTF8, "application/json"));
        if (answer.StatusCode != HttpStatusCode.OK) throw new PlayFailure($"An upload was answered {answer.StatusCode}.");
    }

    private async Task RankingAsync(HttpClient http)
    {
        // Level 1 is the one that the flood writes to, so these reads meet its uploads.
        using var request = new HttpRequestMessage(HttpMethod.Get, new Uri(service, "api/top-scores?count=10"))
        {
            Headers = { { "software-id", App }, { "level-name", "1" } },
        };
        using var answer = await http.SendAsync(request);
        if (answer.StatusCode != HttpStatusCode.OK) throw new PlayFailure($"A ranking was answered {answer.StatusCode}.");
        await answer.Content.ReadAsByteArrayAsync();
    }
}
