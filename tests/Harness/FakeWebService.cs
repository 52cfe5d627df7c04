using System.Globalization;
using System.Text.Json.Nodes;

namespace Pelloria.Harness;

/// <summary>The web on the stepped clock. Unless told otherwise it serves the time, the ad switches, scores and local files.</summary>
public sealed class FakeWebService : IWebTransport
{
    private readonly List<(string UrlPart, Func<WebRequest, FakeReply> Reply)> routes = [];

    public FakeWebService()
    {
        On("", _ => FakeReply.ErrorPage(404));
        On("api/gettime", _ => FakeReply.Json(
            new { time = Time.UtcNow.ToString("yyyy-MM-dd'T'HH:mm:ss.fff'Z'", CultureInfo.InvariantCulture) }));
        On("api/config", FakeReply.Json(new { showAds = true, ShowBannerAd = true, ShowInterstitialAd = true, ShowRewardedAd = true }));
        On("api/score", StoreScore);
        On("api/top-scores", TopScores);
        On("file:", request => new Uri(request.Url).LocalPath is var path && File.Exists(path)
            ? FakeReply.Bytes(File.ReadAllBytes(path))
            : new FakeReply(WebResponse.Unreachable("There is no such file")));
    }

    /// <summary>Every request so far, oldest first.</summary>
    public List<WebRequest> Requests { get; } = [];

    /// <summary>Every score uploaded or planted, oldest first.</summary>
    public List<JsonNode> Scores { get; } = [];

    /// <summary>Has the last word on every reply, to break or slow the whole service and mend it again.</summary>
    public Func<WebRequest, FakeReply, FakeReply> Interfere { get; set; } = static (_, reply) => reply;

    /// <summary>From now on, answers this way where the address contains the text. The empty text matches every request.</summary>
    public void On(string urlPart, Func<WebRequest, FakeReply> reply) => routes.Insert(0, (urlPart, reply));
    public void On(string urlPart, FakeReply reply) => On(urlPart, _ => reply);

    /// <summary>Plants a score in a level's ranking.</summary>
    public void AddScore(int level, string name, int score, int avatar = 0, string? device = null) => Scores.Add(new JsonObject
    {
        ["deviceuniqueidentifier"] = device ?? name,
        ["levelName"] = $"{level}",
        ["playerName"] = name,
        ["score"] = score,
        ["description"] = $"{avatar}",
    });

    public Task<WebResponse> SendAsync(WebRequest request)
    {
        Requests.Add(request);
        var reply = Interfere(request, routes.Find(route => request.Url.Contains(route.UrlPart, StringComparison.Ordinal)).Reply(request));
        var response = request.Method == HttpMethod.Head ? reply.Response with { Body = [] }
            : reply.Response.Body.Length > request.MaxBytes ? WebResponse.TooLarge
            : reply.Response;
        // Like the real transport: silence ends a request at its silence limit, a body that comes slower than the request's
        // least rate ends it once the first window is over, and no answer outlasts its deadline.
        bool silent = response == WebResponse.TimedOut;
        double deadline = SecondsOf(request.Timeout), silence = request.SilenceTimeout is { } quiet ? SecondsOf(quiet) : deadline;
        bool slow = request.MinimumBytesPerSecond is { } rate && (silent || response.Body.Length < rate * reply.Seconds);
        long bytes = response.Body.Length;
        (double seconds, response) = new[]
        {
            (silent ? double.PositiveInfinity : reply.Seconds, response),
            (silent ? silence : double.PositiveInfinity, WebResponse.TimedOut),
            (slow ? request.RateWindow.TotalSeconds : double.PositiveInfinity, WebResponse.TooSlow),
            (deadline, WebResponse.TimedOut),
        }.MinBy(static end => end.Item1);
        var transfer = new Transfer(request, response, Time.RealNow, seconds) { Bytes = bytes, BodySeconds = reply.Seconds };
        if (!transfer.Advance()) World.Current.Get<Wire>().Transfers.Add(transfer);
        return transfer.Done.Task;
    }

    private static double SecondsOf(TimeSpan limit) => limit == Timeout.InfiniteTimeSpan ? double.PositiveInfinity : limit.TotalSeconds;

    private FakeReply StoreScore(WebRequest request)
    {
        Scores.Add(JsonNode.Parse(request.Body)!);
        return FakeReply.Text("{}");
    }

    private FakeReply TopScores(WebRequest request) => FakeReply.Json(Scores
        .Where(row => (string?)row["levelName"] == request.Headers["level-name"])
        .OrderByDescending(row => (int)row["score"]!)
        .DistinctBy(row => (string?)row["deviceuniqueidentifier"])
        .Take(int.Parse(request.Url.Split("count=")[1], CultureInfo.InvariantCulture)));

    /// <summary>A body of <see cref="Bytes"/> that comes evenly over <see cref="BodySeconds"/>, and an answer after <see cref="Seconds"/>.</summary>
    private sealed record Transfer(WebRequest Request, WebResponse Response, double Start, double Seconds)
    {
        public TaskCompletionSource<WebResponse> Done { get; } = new();
        public long Bytes { get; init; }
        public double BodySeconds { get; init; }

        /// <summary>Delivers what is due by now, and tells whether that was all.</summary>
        public bool Advance()
        {
            double elapsed = Time.RealNow - Start;
            double share = BodySeconds > 0 ? Math.Min(1, elapsed / BodySeconds) : 1;
            Request.ReportProgress((long)(Bytes * share), Bytes);
            return (Seconds <= 0 || elapsed >= Seconds) && Done.TrySetResult(Response);
        }
    }

    private sealed class Wire : Subsystem
    {
        public List<Transfer> Transfers { get; } = [];

        protected override void OnFrameEnd() => Transfers.RemoveAll(static transfer => transfer.Advance());
    }
}
