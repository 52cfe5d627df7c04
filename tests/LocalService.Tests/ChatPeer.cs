using System.Net;
using System.Net.Sockets;
using System.Net.WebSockets;
using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Pelloria.LocalService.Tests;

/// <summary>A chat client on a bare WebSocket, free to send what a real one never would.</summary>
internal sealed class ChatPeer : IDisposable
{
    private readonly ClientWebSocket socket = new() { Options = { Proxy = null, CollectHttpResponseDetails = true } };
    /// <summary>How long a packet that the service owes may take; one that never comes fails the test within seconds.</summary>
    public static readonly TimeSpan PacketPatience = TimeSpan.FromSeconds(10);

    private readonly CancellationTokenSource patience = new(TimeSpan.FromSeconds(60));
    private HttpMessageInvoker? invoker;

    public string SocketId { get; set; } = "";

    /// <summary>Opens the socket and reads the server's greeting; from another loopback address, it stands for another machine.</summary>
    public static async Task<ChatPeer> Open(Uri service, string token, IPAddress? from = null) =>
        await TryOpen(service, token, from) ?? throw new InvalidOperationException("The chat turned the connection away.");

    /// <summary>
    /// As <see cref="Open"/>, or null when the service turns the connection away as one too many from its address or in all,
    /// at its door or in the chat.
    /// </summary>
    public static async Task<ChatPeer?> TryOpen(Uri service, string token, IPAddress? from = null)
    {
        var peer = new ChatPeer();
        var address = new Uri($"ws://{service.Authority}/socket.io/?EIO=4&transport=websocket&token={token}");
        if (from is not null)
        {
            peer.invoker = new HttpMessageInvoker(new SocketsHttpHandler
            {
                UseProxy = false,
                ConnectCallback = (context, cancellation) => ConnectFrom(from, context.DnsEndPoint, cancellation),
            });
        }

        try
        {
            await peer.socket.ConnectAsync(address, peer.invoker, peer.patience.Token);
        }
        catch (WebSocketException refusal) when (peer.socket.HttpStatusCode is HttpStatusCode.TooManyRequests or HttpStatusCode.ServiceUnavailable
            || IsHungUpAtTheDoor(refusal))
        {
            peer.Dispose();
            return null;
        }

        Assert.StartsWith("0{", await peer.Receive());
        return peer;
    }

    /// <summary>The service's door lets a connection beyond its address's share go before it answers a byte.</summary>
    private static bool IsHungUpAtTheDoor(WebSocketException refusal) =>
        refusal.InnerException is HttpRequestException { HttpRequestError: HttpRequestError.ResponseEnded }
            or HttpRequestException { InnerException: HttpIOException { HttpRequestError: HttpRequestError.ResponseEnded } };

    /// <summary>Reads until the server pings, and answers.</summary>
    public async Task AnswerPing()
    {
        while (await Receive() != "2") { }
        await Send("3");
    }

    public Task Send(string packet) =>
        socket.SendAsync(Encoding.UTF8.GetBytes(packet), WebSocketMessageType.Text, endOfMessage: true, patience.Token);

    public Task Emit(string name, object argument, CancellationToken cancellation = default) =>
        socket.SendAsync(Encoding.UTF8.GetBytes("42" + JsonSerializer.Serialize(new[] { name, argument })),
            WebSocketMessageType.Text, endOfMessage: true, cancellation);

    /// <summary>The next packet, or null when the server has closed the connection; fails when none comes in good time.</summary>
    public async Task<string?> Receive()
    {
        using var wait = CancellationTokenSource.CreateLinkedTokenSource(patience.Token);
        wait.CancelAfter(PacketPatience);
        var buffer = new byte[8192];
        try
        {
            var result = await socket.ReceiveAsync(buffer, wait.Token);
            return result.MessageType == WebSocketMessageType.Close ? null : Encoding.UTF8.GetString(buffer, 0, result.Count);
        }
        catch (OperationCanceledException) when (wait.IsCancellationRequested)
        {
            throw new TimeoutException($"The service sent nothing for {PacketPatience.TotalSeconds} s.");
        }
    }

    /// <summary>Reads until the server lets the connection go, with or without a goodbye; fails if it is held for long.</summary>
    public async Task AwaitHangUp()
    {
        using var patience = new CancellationTokenSource(TimeSpan.FromSeconds(10));
        try
        {
            var buffer = new byte[8192];
            while ((await socket.ReceiveAsync(buffer, patience.Token)).MessageType != WebSocketMessageType.Close) { }
        }
        catch (WebSocketException)
        {
            // Let go without a goodbye.
        }
    }

    /// <summary>The argument of the next event, which must bear the given name.</summary>
    public async Task<JsonNode> Expect(string name)
    {
        string text = await Receive() ?? throw new InvalidOperationException($"The server hung up while {name} was awaited.");
        var packet = JsonNode.Parse(text[2..])!;
        Assert.Equal(name, (string?)packet[0]);
        return packet[1]!;
    }

    /// <summary>The argument of the first event of that name that matches, passing over all else.</summary>
    public async Task<JsonNode> AwaitEvent(string name, Func<JsonNode, bool> match)
    {
        while (true)
        {
            string text = await Receive() ?? throw new InvalidOperationException($"The server hung up while {name} was awaited.");
            if (!text.StartsWith("42", StringComparison.Ordinal)) continue;
            var packet = JsonNode.Parse(text[2..])!;
            if ((string?)packet[0] == name && match(packet[1]!)) return packet[1]!;
        }
    }

    /// <summary>Returns once the server has handled all that was sent, and fails if any event came first.</summary>
    public async Task ExpectSilence()
    {
        await Send("?");
        Assert.Equal("The request was not understood.", (string?)await Expect("errorReceived"));
    }

    public void Dispose()
    {
        socket.Dispose();
        invoker?.Dispose();
        patience.Dispose();
    }

    private static async ValueTask<Stream> ConnectFrom(IPAddress from, DnsEndPoint service, CancellationToken cancellation)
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
}
