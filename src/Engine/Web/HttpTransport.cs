using System.Collections.Concurrent;
using System.Net;

namespace Pelloria.Engine;

/// <summary>The real network, and <c>file:</c> addresses. All of its work happens off the main thread.</summary>
/// <param name="localService">Where <see cref="WebApi.LocalBaseUrl"/> leads, once the service inside the game is up.</param>
/// <param name="localSocket">The socket file that the service inside the game listens on, where it has no port.</param>
public sealed class HttpTransport(Task<Uri>? localService = null, string? localSocket = null) : IWebTransport, IDisposable
{
    private const int ChunkBytes = 64 * 1024;

    // Connections are pooled, so each kind of certificate hook needs a pool of its own.
    private readonly ConcurrentDictionary<(Type? Hook, bool IsLoopback), HttpClient> clients = new();
    private readonly Lazy<HttpClient>? local = localSocket is null
        ? null
        : new(() => new HttpClient(SocketFile.Handler(localSocket)) { Timeout = Timeout.InfiniteTimeSpan });
    private long heldBytes, mostHeldBytes;

    /// <summary>Memory that answers still being read hold, in bytes, until it is given back.</summary>
    public long HeldBytes => Interlocked.Read(ref heldBytes);

    /// <summary>The most that <see cref="HeldBytes"/> has been.</summary>
    public long MostHeldBytes => Interlocked.Read(ref mostHeldBytes);

    public Task<WebResponse> SendAsync(WebRequest request) => Task.Run(async () =>
    {
        // The deadline is for the whole answer: a server that trickles its bytes cannot hold a request open for good.
        using var deadline = new CancellationTokenSource(request.Timeout);
        using var silence = CancellationTokenSource.CreateLinkedTokenSource(deadline.Token);
        silence.CancelAfter(request.SilenceTimeout ?? Timeout.InfiniteTimeSpan);
        using var pace = request.MinimumBytesPerSecond is { } rate ? new RateWatch(request, rate, silence) : null;
        try
        {
            var (address, isLocal) = await ResolveAsync(request.Url).WaitAsync(silence.Token);
            return address.IsFile ? await ReadFileAsync(request, address, silence) : await FetchAsync(request, address, isLocal, silence);
        }
        catch (OperationCanceledException)
        {
            return pace is { IsTooSlow: true } ? WebResponse.TooSlow : WebResponse.TimedOut;
        }
        catch (Exception failure)
        {
            return WebResponse.Unreachable(failure.GetBaseException().Message);
        }
    });

    public void Dispose()
    {
        foreach (var client in clients.Values)
            client.Dispose();
        if (local is { IsValueCreated: true }) local.Value.Dispose();
    }

    private static async Task<WebResponse> ReadFileAsync(WebRequest request, Uri address, CancellationTokenSource silence)
    {
        await using var file = File.OpenRead(address.LocalPath);
        var headers = new[] { KeyValuePair.Create("Content-Length", $"{file.Length}") };
        if (request.Method == HttpMethod.Head) return WebResponse.Answered((int)HttpStatusCode.OK, [], headers);
        if (file.Length > request.MaxBytes) return WebResponse.TooLarge;

        // A file's length is taken on trust, so a bundle beside the program is read into its place and never copied.
        var body = new byte[file.Length];
        int read = 0;
        while (read < body.Length && await file.ReadAsync(body.AsMemory(read, Math.Min(ChunkBytes, body.Length - read)), silence.Token) is > 0 and var count)
        {
            read += count;
            request.ReportProgress(read, body.Length);
            if (request.SilenceTimeout is { } quiet) silence.CancelAfter(quiet);
        }

        return WebResponse.Answered((int)HttpStatusCode.OK, read == body.Length ? body : body[..read], headers);
    }

    /// <summary>The whole body, or null as soon as it proves larger than the request allows.</summary>
    /// <remarks>
    /// A server's word on the length is taken only as its bytes come, so that one which announces a quarter of a gigabyte
    /// and sends a trickle costs no more memory than the trickle, and one that never stops costs no more than the limit.
    /// </remarks>
    private async Task<byte[]?> ReadBodyAsync(WebRequest request, Stream source, long? length, CancellationTokenSource silence)
    {
        if (request.Method == HttpMethod.Head)
            return [];
        if (length > request.MaxBytes)
            return null;

        using var body = new DownloadBuffer(request.MaxBytes, length ?? 0, Hold);
        var chunk = new byte[ChunkBytes];
        while (await source.ReadAsync(chunk, silence.Token) is > 0 and var count)
        {
            if (!body.TryAppend(chunk, count))
                return null;
            request.ReportProgress(body.Length, length);
            if (request.SilenceTimeout is { } quiet) silence.CancelAfter(quiet);
        }

        return body.ToArray();
    }

    private void Hold(long bytes)
    {
        long now = Interlocked.Add(ref heldBytes, bytes);
        for (long most = MostHeldBytes; now > most; most = MostHeldBytes)
            Interlocked.CompareExchange(ref mostHeldBytes, now, most);
    }

    private static HttpClient CreateClient(CertificateHandler? hook, bool useProxy)
    {
        var handler = new SocketsHttpHandler { UseProxy = useProxy, UseCookies = false };
        if (hook is not null)
        {
            handler.SslOptions.RemoteCertificateValidationCallback = (_, certificate, _, errors) =>
                certificate is not null && hook.ValidateCertificate(certificate.GetRawCertData(), errors);
        }
        return new HttpClient(handler) { Timeout = Timeout.InfiniteTimeSpan };
    }

    /// <summary>The address, and whether it is the service inside the game's.</summary>
    private async Task<(Uri Address, bool IsLocal)> ResolveAsync(string url) =>
        localService is not null && url.StartsWith(WebApi.LocalBaseUrl, StringComparison.Ordinal)
            ? (new Uri(await localService, url[WebApi.LocalBaseUrl.Length..]), true)
            : (new Uri(url), false);

    private async Task<WebResponse> FetchAsync(WebRequest request, Uri address, bool isLocal, CancellationTokenSource silence)
    {
        using var message = new HttpRequestMessage(request.Method, address);
        if (request.Body is not null)
            message.Content = new ByteArrayContent(request.Body);
        foreach (var (name, value) in request.Headers)
        {
            if (name.StartsWith("Content-", StringComparison.OrdinalIgnoreCase))
                message.Content?.Headers.Add(name, value);
            else
                message.Headers.Add(name, value);
        }

        var hook = request.CertificateHandler;
        var client = isLocal && local is not null
            ? local.Value
            : clients.GetOrAdd((hook?.GetType(), address.IsLoopback), key => CreateClient(hook, useProxy: !key.IsLoopback));
        using var answer = await client.SendAsync(message, HttpCompletionOption.ResponseHeadersRead, silence.Token);
        var headers = answer.Headers.NonValidated.Concat(answer.Content.Headers.NonValidated)
            .Select(header => KeyValuePair.Create(header.Key, header.Value.ToString()));
        var content = await answer.Content.ReadAsStreamAsync(silence.Token);
        return await ReadBodyAsync(request, content, answer.Content.Headers.ContentLength, silence) is { } body
            ? WebResponse.Answered((int)answer.StatusCode, body, headers)
            : WebResponse.TooLarge;
    }

    /// <summary>
    /// Gives a request up once a whole window has brought fewer bytes than its minimum rate allows. It looks again every
    /// sixth of a window, so that the window slides and a trickle is left within a window and a sixth.
    /// </summary>
    private sealed class RateWatch : IDisposable
    {
        private const int Steps = 6;

        private readonly CancellationTokenSource stop = new();
        private volatile bool isTooSlow;

        public RateWatch(WebRequest request, double bytesPerSecond, CancellationTokenSource giveUp) =>
            _ = WatchAsync(request, bytesPerSecond * request.RateWindow.TotalSeconds, giveUp);

        public bool IsTooSlow => isTooSlow;

        public void Dispose()
        {
            stop.Cancel();
            stop.Dispose();
        }

        private async Task WatchAsync(WebRequest request, double leastBytes, CancellationTokenSource giveUp)
        {
            // The count of bytes at each of the last ticks; the first is the start, with none.
            var counts = new long[Steps + 1];
            using var timer = new PeriodicTimer(request.RateWindow / Steps);
            try
            {
                for (int tick = 1; await timer.WaitForNextTickAsync(stop.Token); tick++)
                {
                    long bytes = counts[tick % counts.Length] = request.DownloadedBytes;
                    if (tick < Steps || bytes - counts[(tick - Steps) % counts.Length] >= leastBytes) continue;
                    isTooSlow = true;
                    giveUp.Cancel();
                    return;
                }
            }
            catch (Exception over) when (over is OperationCanceledException or ObjectDisposedException)
            {
                // The request ended first.
            }
        }
    }
}
