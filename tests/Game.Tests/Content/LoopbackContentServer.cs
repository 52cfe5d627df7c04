using System.Globalization;
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Pelloria.Game.Tests;

/// <summary>
/// A content server on a real loopback socket, speaking plain HTTP/1.1 as a static file server does: it answers HEAD and
/// GET with the baked bundles, and chosen files in chunks at a chosen pace.
/// </summary>
internal sealed class LoopbackContentServer : IDisposable
{
    private readonly TcpListener listener = new(IPAddress.Loopback, 0);
    private readonly CancellationTokenSource closing = new();

    public LoopbackContentServer()
    {
        listener.Start();
        Url = $"http://{listener.LocalEndpoint}/bundles/";
        _ = Task.Run(async () =>
        {
            while (!closing.IsCancellationRequested) _ = ServeAsync(await listener.AcceptTcpClientAsync(closing.Token));
        });
    }

    public string Url { get; }

    /// <summary>Served in place of the baked file of that name. Set them before the game asks.</summary>
    public Dictionary<string, Paced> Instead { get; } = [];

    public void Dispose()
    {
        closing.Cancel();
        listener.Dispose();
    }

    private async Task ServeAsync(TcpClient client)
    {
        using var _ = client;
        var stream = client.GetStream();
        try
        {
            var (method, path) = await ReadRequestAsync(stream);
            string name = Path.GetFileName(path);
            var file = Instead.GetValueOrDefault(name)
                ?? (path == $"/bundles/{BundleFolder.Linux}/{name}" && File.Exists(Baked(name)) ? new Paced(File.ReadAllBytes(Baked(name))) : null);
            if (file is null)
            {
                await stream.WriteAsync("HTTP/1.1 404 Not Found\r\nContent-Length: 0\r\nConnection: close\r\n\r\n"u8.ToArray(), closing.Token);
                return;
            }

            string head = $"HTTP/1.1 200 OK\r\nContent-Length: {file.Length.ToString(CultureInfo.InvariantCulture)}\r\nConnection: close\r\n\r\n";
            await stream.WriteAsync(Encoding.ASCII.GetBytes(head), closing.Token);
            if (method != "HEAD") await file.SendAsync(stream, closing.Token);
        }
        catch (Exception gone) when (gone is IOException or OperationCanceledException or SocketException)
        {
            // The game hung up, as it should on a server that trickles.
        }
    }

    private static string Baked(string name) => Path.Combine(BundleFolder.Location, BundleFolder.Linux, name);

    private static async Task<(string Method, string Path)> ReadRequestAsync(NetworkStream stream)
    {
        var request = new StringBuilder();
        var buffer = new byte[4096];
        while (!request.ToString().Contains("\r\n\r\n", StringComparison.Ordinal))
        {
            int count = await stream.ReadAsync(buffer);
            if (count == 0) throw new IOException("The caller left before asking.");
            request.Append(Encoding.ASCII.GetString(buffer, 0, count));
        }

        string[] line = request.ToString().Split("\r\n")[0].Split(' ');
        return (line[0], line[1]);
    }

    /// <summary>A body sent <paramref name="ChunkBytes"/> at a time with a pause after each.</summary>
    /// <param name="Announced">The length that the server claims, when it is not that of the body.</param>
    public sealed record Paced(byte[] Body, int ChunkBytes = 64 * 1024, TimeSpan Pause = default, long? Announced = null)
    {
        public long Length => Announced ?? Body.Length;

        /// <summary>The body, and then, as long as the announced length goes past it, blank chunks.</summary>
        public async Task SendAsync(NetworkStream stream, CancellationToken closing)
        {
            for (long sent = 0; sent < Length; sent += ChunkBytes)
            {
                int count = (int)Math.Min(ChunkBytes, Length - sent);
                var chunk = sent + count <= Body.Length ? Body.AsMemory((int)sent, count) : new byte[count];
                await stream.WriteAsync(chunk, closing);
                if (Pause > TimeSpan.Zero) await Task.Delay(Pause, closing);
            }
        }
    }
}
