/*
 * Connects the Socket.IO client over loopback to a small server that speaks WebSocket by hand.
 * Once the client has joined, `HostileServer` sends it three chat messages, the second of them
 * with a text of 20 MiB. The client must pass on the first and then drop the connection, so that
 * neither the large one nor the one after it is heard.
 */
using System.Collections.Concurrent;
using System.Net;
using System.Net.Sockets;
using System.Security.Cryptography;
using System.Text;

namespace Pelloria.Game.Tests;

/// <summary>The real Socket.IO client against a chat server of the test's own, on a real socket, that sends what it likes.</summary>
public sealed class ChatSocketTests
{
    /// <summary>
    /// Bounds each wait, so that a client that never connects or never drops fails the test instead
    /// of hanging it.
    /// </summary>
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(30);

    [Fact]
    public async Task A_message_larger_than_any_record_ends_the_connection_before_it_is_gathered()
    {
        using var server = new HostileServer(Chat("before"), Chat(new string('x', 20 * 1024 * 1024)), Chat("after"));
        using var socket = new SocketIOServer(Task.FromResult(new Uri(server.Url)), "TOKEN").CreateSocket();
        var heard = new ConcurrentQueue<int>();
        // Completing this from the `Disconnected` handler must not run the rest of the test inside
        // that handler, hence the asynchronous continuations.
        var dropped = new TaskCompletionSource<string>(TaskCreationOptions.RunContinuationsAsynchronously);
        socket.On("chatMessage", argument => heard.Enqueue(argument.GetProperty("message").GetString()!.Length));
        socket.Disconnected += reason => dropped.TrySetResult(reason);

        await socket.ConnectAsync().WaitAsync(Patience);
        await dropped.Task.WaitAsync(Patience);
        // Lengths are compared: "before" gives 6, while "after" would add a 5 and the large text
        // 20971520.
        Assert.Equal(["before".Length], heard);
    }

    /// <summary>
    /// The 4 marks an Engine.IO message and the 2 a Socket.IO event. The text goes in unescaped, so
    /// it must hold no quote or backslash.
    /// </summary>
    private static string Chat(string text) => $$"""42["chatMessage",{"message":"{{text}}"}]""";

    /// <summary>Speaks just enough of Engine.IO over WebSocket to let a client in, then sends it the given packets.</summary>
    private sealed class HostileServer : IDisposable
    {
        /// <summary>
        /// The server sends no pings. The client is told to allow 25 + 60 = 85 seconds without one,
        /// longer than `Patience`, so a missing ping cannot be what ends the connection in the
        /// test.
        /// </summary>
        private const string Handshake = """0{"sid":"a","upgrades":[],"pingInterval":25000,"pingTimeout":60000,"maxPayload":1000000}""";
        private readonly TcpListener listener = new(IPAddress.Loopback, 0);
        private readonly string[] packets;

        public HostileServer(params string[] packets)
        {
            this.packets = packets;
            // Port 0 lets the system pick a free port, and the endpoint shows the real number only
            // after the start, so `Url` is built below.
            listener.Start();
            Url = $"http://{listener.LocalEndpoint}/";
            // Each client is served without being waited for. The loop ends when `Dispose` closes
            // the listener and the pending accept throws.
            _ = Task.Run(async () =>
            {
                while (true) _ = ServeAsync(await listener.AcceptTcpClientAsync());
            });
        }

        public string Url { get; }

        public void Dispose() => listener.Dispose();

        /// <summary>
        /// Reads a byte at a time so as to stop right after the blank line; a larger read could
        /// swallow the start of the first frame. If the client closes early, it returns what has
        /// come.
        /// </summary>
        private static async Task<string> ReadHeadAsync(Stream stream)
        {
            var head = new StringBuilder();
            var one = new byte[1];
            while (!head.ToString().EndsWith("\r\n\r\n", StringComparison.Ordinal) && await stream.ReadAsync(one) == 1) head.Append((char)one[0]);
            return head.ToString();
        }

        private static async Task SendAsync(Stream stream, string text)
        {
            byte[] payload = Encoding.UTF8.GetBytes(text);
            // A length below 126 fits in the second byte; 300 is sent as 126, 1, 44, since 256 +
            // 44 = 300; the large message needs the eight-byte form. 0x81 is a whole text frame,
            // and servers send theirs unmasked.
            byte[] head = payload.Length switch
            {
                < 126 => [0x81, (byte)payload.Length],
                < 65536 => [0x81, 126, (byte)(payload.Length >> 8), (byte)payload.Length],
                _ => [0x81, 127, 0, 0, 0, 0, (byte)(payload.Length >> 24), (byte)(payload.Length >> 16), (byte)(payload.Length >> 8), (byte)payload.Length],
            };
            await stream.WriteAsync(head);
            await stream.WriteAsync(payload);
        }

        /// <summary>The next text the client sent, unmasked; null once it has gone.</summary>
        private static async Task<string?> ReceiveAsync(Stream stream)
        {
            byte[] head = new byte[2];
            if (await stream.ReadAtLeastAsync(head, 2, throwOnEndOfStream: false) < 2) return null;
            // The top bit only says that the frame is masked, as frames from a client must be.
            long length = head[1] & 0x7f;
            if (length >= 126)
            {
                byte[] extended = new byte[length == 126 ? 2 : 8];
                await stream.ReadExactlyAsync(extended);
                // The extended length comes high byte first: 1, 44 gives (1 << 8) | 44 = 300.
                length = extended.Aggregate(0L, (sum, b) => (sum << 8) | b);
            }

            byte[] mask = new byte[4], payload = new byte[length];
            await stream.ReadExactlyAsync(mask);
            await stream.ReadExactlyAsync(payload);
            for (int i = 0; i < payload.Length; i++) payload[i] ^= mask[i % 4];
            // Opcode 8 is the client's close frame, which ends the conversation just as a closed
            // stream does.
            return (head[0] & 0x0f) == 8 ? null : Encoding.UTF8.GetString(payload);
        }

        private async Task ServeAsync(TcpClient client)
        {
            using var _ = client;
            var stream = client.GetStream();
            try
            {
                string key = (await ReadHeadAsync(stream)).Split("\r\n")
                    .First(line => line.StartsWith("Sec-WebSocket-Key:", StringComparison.OrdinalIgnoreCase))["Sec-WebSocket-Key:".Length..].Trim();
                // The client checks this hash of its key and the protocol's fixed identifier
                // before it takes the connection for a WebSocket.
                string accept = Convert.ToBase64String(SHA1.HashData(Encoding.ASCII.GetBytes(key + "258EAFA5-E914-47DA-95CA-C5AB0DC85B11")));
                await stream.WriteAsync(Encoding.ASCII.GetBytes(
                    $"HTTP/1.1 101 Switching Protocols\r\nUpgrade: websocket\r\nConnection: Upgrade\r\nSec-WebSocket-Accept: {accept}\r\n\r\n"));
                await SendAsync(stream, Handshake);
                while (await ReceiveAsync(stream) is { } text)
                {
                    // A 40 is the client's request to join. Anything else it sends is read and
                    // left unanswered.
                    if (!text.StartsWith("40", StringComparison.Ordinal)) continue;
                    await SendAsync(stream, """40{"sid":"b"}""");
                    foreach (string packet in packets) await SendAsync(stream, packet);
                }
            }
            catch (Exception error) when (error is IOException or SocketException or ObjectDisposedException)
            {
                // The client has hung up.
            }
        }
    }
}
