using System.Collections.Concurrent;
using System.Net;

namespace Pelloria.Engine;

/// <summary>The real network, and <c>file:</c> addresses. All of its work happens off the main thread.</summary>
/// <param name="localService">Where <see cref="WebApi.LocalBaseUrl"/> leads, once the service inside the game is up.</param>
public sealed class HttpTransport(Task<Uri>? localService = null) : IWebTransport, IDisposable
{
    private const int ChunkBytes = 64 * 1024;
    private const int FirstReserveBytes = 1024 * 1024;

    // Connections are pooled, so each kind of certificate hook needs a pool of its own.
    private readonly ConcurrentDictionary<(Type? Hook, bool IsLoopback), HttpClient> clients = new();

    public Task<WebResponse> SendAsync(WebRequest request) => Task.Run(async () =>
    {
        // The deadline is for the whole answer: a server that trickles its bytes cannot hold a request open for good.
        using var deadline = new CancellationTokenSource(request.Timeout);
        using var silence = CancellationTokenSource.CreateLinkedTokenSource(deadline.Token);
        silence.CancelAfter(request.SilenceTimeout ?? Timeout.InfiniteTimeSpan);
        using var pace = request.MinimumBytesPerSecond is { } rate ? new RateWatch(request, rate, silence) : null;
        try
        {
            var address = await ResolveAsync(request.Url).WaitAsync(silence.Token);
            return address.IsFile ? await ReadFileAsync(request, address, silence) : await FetchAsync(request, address, silence);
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
    }

    private static async Task<WebResponse> ReadFileAsync(WebRequest request, Uri address, CancellationTokenSource silence)
    {
        await using var file = File.OpenRead(address.LocalPath);
        return await ReadBodyAsync(request, file, file.Length, silence, trustsLength: true) is { } body
            ? WebResponse.Answered((int)HttpStatusCode.OK, body, [new("Content-Length", $"{file.Length}")])
            : WebResponse.TooLarge;
    }

    /// <summary>The whole body, or null as soon as it proves larger than the request allows.</summary>
    /// <param name="trustsLength">
    /// Whether the whole length is set aside at once, as for a file. A server's word is taken only as its bytes come, so
    /// that one which announces a quarter of a gigabyte and sends a trickle costs no more memory than the trickle.
    /// </param>
    private static async Task<byte[]?> ReadBodyAsync(
        WebRequest request, Stream source, long? length, CancellationTokenSource silence, bool trustsLength = false)
    {
        if (request.Method == HttpMethod.Head)
            return [];
        if (length > request.MaxBytes)
            return null;

        long whole = length ?? 0;
        var body = new MemoryStream(capacity: (int)(trustsLength ? whole : Math.Min(whole, FirstReserveBytes)));
        var chunk = new byte[ChunkBytes];
        while (await source.ReadAsync(chunk, silence.Token) is > 0 and var count)
        {
            if (body.Length + count > request.MaxBytes)
                return null;
            // Doubles towards the announced length and stops on it, so that a body of that length is still not copied.
            if (body.Length + count > body.Capacity && body.Length + count <= whole)
                body.Capacity = (int)Math.Min(whole, Math.Max(2L * body.Capacity, body.Length + count));
            body.Write(chunk, 0, count);
            request.ReportProgress(body.Length, length);
            if (request.SilenceTimeout is { } quiet) silence.CancelAfter(quiet);
        }

        // A bundle is megabytes, so it is not copied when its length was known.
        return body.Length == body.Capacity ? body.GetBuffer() : body.ToArray();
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

    private async Task<Uri> ResolveAsync(string url) =>
        localService is not null && url.StartsWith(WebApi.LocalBaseUrl, StringComparison.Ordinal)
            ? new Uri(await localService, url[WebApi.LocalBaseUrl.Length..])
            : new Uri(url);

    private async Task<WebResponse> FetchAsync(WebRequest request, Uri address, CancellationTokenSource silence)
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
        var client = clients.GetOrAdd((hook?.GetType(), address.IsLoopback), key => CreateClient(hook, useProxy: !key.IsLoopback));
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
