using System.Diagnostics;
using System.Net;
using System.Net.Sockets;
using System.Net.WebSockets;
using System.Text;
using System.Text.Json;

namespace Pelloria.Playtest;

/// <summary>
/// Floods the chat from some connections and counts what the honest ones around them still hear. Each player stands on a
/// loopback address of its own, as on a machine of its own, unless a phase crowds them onto one.
/// </summary>
internal sealed class ChatLoad(Uri service, string token, CrowdThreads crowdThreads)
{
    private const string App = "load";
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(20);
    private static readonly TimeSpan SlowReading = TimeSpan.FromMilliseconds(20);

    public async Task FloodAsync(int flooders, int listeners, TimeSpan time)
    {
        var honest = await Task.WhenAll(Enumerable.Range(0, listeners).Select(i => Peer.JoinAsync(service, token, $"listener-{i}", Machine(i))));
        var speaker = await Peer.JoinAsync(service, token, "speaker", Machine(listeners));
        var flooding = await Task.WhenAll(
            Enumerable.Range(0, flooders).Select(i => Peer.JoinAsync(service, token, $"flooder-{i}", Machine(listeners + 1 + i))));
        using var stop = new CancellationTokenSource(time);
        // Every other listener is a game that is busy drawing, and takes a while over each message.
        var listening = honest.Select((peer, i) => peer.ListenAsync("the honest word", i % 2 == 1 ? SlowReading : TimeSpan.Zero)).ToArray();
        var clock = Stopwatch.StartNew();
        var sent = await Task.WhenAll(flooding.Select(peer => crowdThreads.Run(() => peer.FloodAsync(stop.Token))));
        await speaker.ChatAsync("the honest word");
        var heard = await Task.WhenAll(listening);

        BenchVerb.Report("chat_flood_messages_sent", sent.Sum());
        BenchVerb.Report("chat_flood_messages_heard_per_listener_p50", BenchVerb.Percentile(heard.Select(h => (double)h.Packets), 50));
        BenchVerb.Report("chat_flood_fast_listeners_cut_off", heard.Where((_, i) => i % 2 == 0).Count(h => !h.Heard));
        BenchVerb.Report("chat_flood_slow_listeners_cut_off", heard.Where((_, i) => i % 2 == 1).Count(h => !h.Heard));
        BenchVerb.Report("chat_flood_seconds", clock.Elapsed.TotalSeconds);
        foreach (var peer in honest.Concat(flooding).Append(speaker)) peer.Dispose();
        if (heard.Any(h => !h.Heard)) throw new PlayFailure($"{heard.Count(h => !h.Heard)} of {listeners} listeners lost the chat.");
    }

    public async Task HelpBurstAsync(int askers)
    {
        var asking = await Task.WhenAll(Enumerable.Range(0, askers).Select(i => Peer.JoinAsync(service, token, $"asker-{i}", Machine(i))));
        var clock = Stopwatch.StartNew();
        await Task.WhenAll(asking.Select(peer => peer.EmitAsync("requestHelp", new { code = Guid.NewGuid().ToString(), message = "help" })));
        using var newcomer = await Peer.JoinAsync(service, token, "newcomer", Machine(askers));
        await newcomer.ChatAsync("the last word");
        var heard = await Task.WhenAll(asking.Append(newcomer).Select(peer => peer.ListenAsync("the last word")));

        BenchVerb.Report("help_burst_askers", askers);
        BenchVerb.Report("help_burst_cut_off", heard.Count(h => !h.Heard));
        BenchVerb.Report("help_burst_requests_shown_to_newcomer", heard[^1].HelpRequests);
        BenchVerb.Report("help_burst_seconds", clock.Elapsed.TotalSeconds);
        foreach (var peer in asking) peer.Dispose();
        if (heard.Any(h => !h.Heard)) throw new PlayFailure($"{heard.Count(h => !h.Heard)} of {askers + 1} players lost the chat.");
    }

    /// <summary>A loopback address that stands for a machine of its own; the service's own, 127.0.0.1, is left to crowds.</summary>
    public static IPAddress Machine(int number) => new([127, 0, (byte)(number / 250), (byte)(number % 250 + 2)]);

    internal readonly record struct Hearing(bool Heard, int Packets, int HelpRequests);

    /// <summary>A chat client on a bare socket, as a flooder would write one.</summary>
    internal sealed class Peer : IDisposable
    {
        private readonly ClientWebSocket socket = new() { Options = { Proxy = null, CollectHttpResponseDetails = true } };
        private readonly HttpMessageInvoker invoker;

        private Peer(IPAddress from) => invoker = new HttpMessageInvoker(new SocketsHttpHandler
        {
            UseProxy = false,
            ConnectCallback = (context, cancellation) => ConnectFromAsync(from, context.DnsEndPoint, cancellation),
        });

        /// <summary>The socket id that the service gave this connection.</summary>
        public string Id { get; private set; } = "";

        public static async Task<Peer> JoinAsync(Uri service, string token, string device, IPAddress from) =>
            await TryJoinAsync(service, token, device, from) ?? throw new PlayFailure($"The chat turned {device} away.");

        /// <summary>Connects and logs in, or gives null when the service turns the connection away before it is a chat.</summary>
        public static async Task<Peer?> TryJoinAsync(Uri service, string token, string device, IPAddress from)
        {
            var peer = new Peer(from);
            try
            {
                var address = new Uri($"ws://{service.Authority}/socket.io/?EIO=4&transport=websocket&token={token}");
                await peer.socket.ConnectAsync(address, peer.invoker, default);
            }
            // Turned away as one too many: by the chat, or at the door before a word of HTTP, with the connection closed.
            catch (WebSocketException) when (peer.socket.HttpStatusCode is HttpStatusCode.TooManyRequests or 0)
            {
                peer.Dispose();
                return null;
            }

            await peer.ReceiveAsync(default);
            await peer.SendAsync("40");
            peer.Id = JsonDocument.Parse((await peer.ReceiveAsync(default))![2..]).RootElement.GetProperty("sid").GetString()!;
            await peer.EmitAsync("login", new { softwareId = App, deviceUniqueIdentifier = device });
            return peer;
        }

        public Task EmitAsync(string name, object argument) => SendAsync("42" + JsonSerializer.Serialize(new[] { name, argument }));

        public Task PongAsync() => SendAsync("3");

        public Task ChatAsync(string message) => EmitAsync("chatMessage", new { playerName = "Load", message });

        /// <summary>
        /// Sends long messages as fast as the socket takes them, until told to stop; gives how many went. A send that the socket
        /// takes at once does not give up the thread, so each is followed by a turn for the others on it.
        /// </summary>
        public async Task<int> FloodAsync(CancellationToken stop)
        {
            string packet = "42" + JsonSerializer.Serialize(new object[] { "chatMessage", new { playerName = "Flood", message = new string('f', 400) } });
            int sent = 0;
            try
            {
                while (!stop.IsCancellationRequested)
                {
                    await socket.SendAsync(Encoding.UTF8.GetBytes(packet), WebSocketMessageType.Text, endOfMessage: true, stop);
                    sent++;
                    await Task.Yield();
                }
            }
            catch (OperationCanceledException)
            {
                // The time is up; a send that was held up by a slowed connection ends here.
            }

            return sent;
        }

        /// <summary>Reads until a chat message with the given text arrives, the connection ends or patience runs out.</summary>
        public async Task<Hearing> ListenAsync(string awaited, TimeSpan pause = default)
        {
            using var patience = new CancellationTokenSource(Patience);
            var (packets, requests) = (0, 0);
            try
            {
                while (await ReceiveAsync(patience.Token) is { } packet)
                {
                    packets++;
                    if (pause > TimeSpan.Zero) await Task.Delay(pause, patience.Token);
                    if (packet.StartsWith("42[\"helpRequest\"", StringComparison.Ordinal)) requests++;
                    else if (packet.StartsWith("42[\"chatMessage\"", StringComparison.Ordinal) && packet.Contains(awaited)) return new(true, packets, requests);
                }
            }
            catch (Exception failure) when (failure is OperationCanceledException or WebSocketException)
            {
                // Counted as not heard.
            }

            return new(false, packets, requests);
        }

        public void Dispose()
        {
            socket.Dispose();
            invoker.Dispose();
        }

        public static async ValueTask<Stream> ConnectFromAsync(IPAddress from, DnsEndPoint service, CancellationToken cancellation)
        {
            var socket = new Socket(from.AddressFamily, SocketType.Stream, ProtocolType.Tcp);
            try
            {
                socket.Bind(new IPEndPoint(from, 0));
                await socket.ConnectAsync(service, cancellation);
                return new NetworkStream(socket, ownsSocket: true);
            }
            catch
            {
                socket.Dispose();
                throw;
            }
        }

        private Task SendAsync(string packet) =>
            socket.SendAsync(Encoding.UTF8.GetBytes(packet), WebSocketMessageType.Text, endOfMessage: true, default);

        /// <summary>The next packet, or null when the service has closed the connection.</summary>
        public async Task<string?> ReceiveAsync(CancellationToken cancellation)
        {
            var buffer = new byte[64 * 1024];
            int length = 0;
            ValueWebSocketReceiveResult piece;
            do
            {
                if (length == buffer.Length) Array.Resize(ref buffer, buffer.Length * 2);
                piece = await socket.ReceiveAsync(buffer.AsMemory(length), cancellation);
                length += piece.Count;
            }
            while (!piece.EndOfMessage);

            return piece.MessageType == WebSocketMessageType.Close ? null : Encoding.UTF8.GetString(buffer, 0, length);
        }
    }
}
