using System.Text;

namespace Pelloria.Engine;

/// <summary>One HTTP request: set it up, <see cref="Send"/> it, and read the answer when the task has completed.</summary>
public sealed class WebRequest
{
    /// <summary>Little enough to decode within a frame.</summary>
    public const int DefaultMaxBytes = 256 * 1024;

    private WebResponse response = new(WebResult.InProgress);
    private Task? sent;
    private long downloadedBytes;
    private volatile float progress;

    private WebRequest(HttpMethod method, string url, byte[]? body = null) => (Method, Url, Body) = (method, url, body);

    public HttpMethod Method { get; }
    public string Url { get; }
    public byte[]? Body { get; }
    public Dictionary<string, string> Headers { get; } = new(StringComparer.OrdinalIgnoreCase);

    /// <summary>How long the whole answer may take, in real time, however its bytes arrive.</summary>
    public TimeSpan Timeout { get; set; } = TimeSpan.FromSeconds(10);

    /// <summary>How long the server may stay silent within <see cref="Timeout"/>, for a long download; none by default.</summary>
    public TimeSpan? SilenceTimeout { get; set; }

    /// <summary>
    /// For a long download: it is given up as <see cref="WebResponse.TooSlow"/> once any stretch of <see cref="RateWindow"/>
    /// has brought fewer bytes than this a second on average. None by default.
    /// </summary>
    public double? MinimumBytesPerSecond { get; set; }

    /// <summary>The stretch over which <see cref="MinimumBytesPerSecond"/> is averaged, counted from the start of the request.</summary>
    public TimeSpan RateWindow { get; set; } = TimeSpan.FromSeconds(60);

    /// <summary>A larger answer is cut off and counts as a <see cref="WebResult.DataProcessingError"/>.</summary>
    public long MaxBytes { get; set; } = DefaultMaxBytes;

    /// <summary>With none, certificates get the system's own validation.</summary>
    public CertificateHandler? CertificateHandler { get; set; }

    public WebResult Result => response.Result;
    public bool IsDone => Result != WebResult.InProgress;
    public bool Succeeded => Result == WebResult.Success;

    /// <summary>What went wrong, or null.</summary>
    public string? Error => response.Error;
    public int StatusCode => response.StatusCode;

    /// <summary>The answer's body, which for a protocol error is the server's error page.</summary>
    public byte[] Bytes => response.Body;
    public string Text => Encoding.UTF8.GetString(Bytes).TrimStart('\uFEFF');
    public long DownloadedBytes => Interlocked.Read(ref downloadedBytes);

    /// <summary>From 0 to 1. It stays 0 until the end when the server does not tell the size.</summary>
    public float DownloadProgress => Succeeded ? 1 : progress;

    public static WebRequest Get(string url) => new(HttpMethod.Get, url);
    public static WebRequest Head(string url) => new(HttpMethod.Head, url);
    public static WebRequest Post(string url, byte[] body) => new(HttpMethod.Post, url, body);

    public WebRequest WithHeader(string name, string value)
    {
        Headers[name] = value;
        return this;
    }

    public string? ResponseHeader(string name) => response.Headers.GetValueOrDefault(name);

    /// <summary>Starts the request, once. The task completes on the main thread and never fails: see <see cref="Result"/>.</summary>
    public Task Send() => sent ??= Start();

    /// <summary>For transports, on any thread.</summary>
    public void ReportProgress(long bytes, long? total)
    {
        Interlocked.Exchange(ref downloadedBytes, bytes);
        if (total > 0) progress = Maths.Clamp01((float)bytes / total.Value);
    }

    private Task Start()
    {
        var world = World.Current;
        var done = new TaskCompletionSource();
        App.Service<IWebTransport>().SendAsync(this).ContinueWith(
            answer => world.Post(() =>
            {
                response = answer.Result;
                done.SetResult();
            }),
            CancellationToken.None, TaskContinuationOptions.ExecuteSynchronously, TaskScheduler.Default);
        return done.Task;
    }
}
