namespace Pelloria.Harness;

/// <summary>Serves the baked bundles on a test host's web, as a static HTTP server would.</summary>
public sealed class ContentServer
{
    public const string Url = "http://content.test/bundles/";

    private readonly TestHost host;

    public ContentServer(TestHost host)
    {
        this.host = host;
        host.Settings["Content:ServerUrl"] = Url;
        host.Web.On(Url, Serve);
    }

    /// <summary>Answers given in place of the baked file of that name.</summary>
    public Dictionary<string, FakeReply> Instead { get; } = [];

    public float BytesPerSecond { get; set; } = float.PositiveInfinity;

    /// <summary>The names of the files whose bodies were asked for, in order.</summary>
    public List<string> Downloads => [.. host.Web.Requests
        .Where(request => request.Method == HttpMethod.Get && request.Url.StartsWith(Url, StringComparison.Ordinal))
        .Select(request => Path.GetFileName(request.Url))];

    public static byte[] Baked(string name) => File.ReadAllBytes(Path.Combine(BundleFolder.Location, BundleFolder.Linux, name));

    private FakeReply Serve(WebRequest request)
    {
        string name = Path.GetFileName(request.Url);
        if (request.Url != $"{Url}{BundleFolder.Linux}/{name}") return FakeReply.ErrorPage(404);
        var reply = Instead.GetValueOrDefault(name) ?? FakeReply.Bytes(Baked(name));
        return request.Method == HttpMethod.Head
            ? reply with { Seconds = 0 }
            : reply with { Seconds = Math.Max(reply.Seconds, reply.Response.Body.Length / BytesPerSecond) };
    }
}
