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
        // Like the real transport: silence ends a request at its silence limit, and no answer outlasts its deadline.
        double deadline = request.Timeout.TotalSeconds, silence = (request.SilenceTimeout ?? request.Timeout).TotalSeconds;
        double seconds = response == WebResponse.TimedOut ? Math.Min(deadline, silence) : Math.Min(deadline, reply.Seconds);
        if (reply.Seconds > deadline) response = WebResponse.TimedOut;
        var transfer = new Transfer(request, response, Time.RealNow, seconds);
        if (!transfer.Advance()) World.Current.Get<Wire>().Transfers.Add(transfer);
        return transfer.Done.Task;
    }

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

    private sealed record Transfer(WebRequest Request, WebResponse Response, double Start, double Seconds)
    {
        public TaskCompletionSource<WebResponse> Done { get; } = new();

        /// <summary>Delivers what is due by now, and tells whether that was all.</summary>
        public bool Advance()
        {
            double share = Seconds > 0 ? Math.Min(1, (Time.RealNow - Start) / Seconds) : 1;
            Request.ReportProgress((long)(Response.Body.Length * share), Response.Body.Length);
            return share >= 1 && Done.TrySetResult(Response);
        }
    }

    private sealed class Wire : Subsystem
    {
        public List<Transfer> Transfers { get; } = [];

        protected override void OnFrameEnd() => Transfers.RemoveAll(static transfer => transfer.Advance());
    }
}
