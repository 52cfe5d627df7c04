using System.Net.WebSockets;
using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Pelloria.LocalService.Tests;

/// <summary>A chat client on a bare WebSocket, free to send what a real one never would.</summary>
internal sealed class ChatPeer : IDisposable
{
    private readonly ClientWebSocket socket = new() { Options = { Proxy = null } };
    private readonly CancellationTokenSource patience = new(TimeSpan.FromSeconds(60));

    public string SocketId { get; set; } = "";

    /// <summary>Opens the socket and reads the server's greeting.</summary>
    public static async Task<ChatPeer> Open(Uri service, string token)
    {
        var peer = new ChatPeer();
        var address = new Uri($"ws://{service.Authority}/socket.io/?EIO=4&transport=websocket&token={token}");
        await peer.socket.ConnectAsync(address, peer.patience.Token);
        Assert.StartsWith("0{", await peer.Receive());
        return peer;
    }

    public Task Send(string packet) =>
        socket.SendAsync(Encoding.UTF8.GetBytes(packet), WebSocketMessageType.Text, endOfMessage: true, patience.Token);

    public Task Emit(string name, object argument, CancellationToken cancellation = default) =>
        socket.SendAsync(Encoding.UTF8.GetBytes("42" + JsonSerializer.Serialize(new[] { name, argument })),
            WebSocketMessageType.Text, endOfMessage: true, cancellation);

    /// <summary>The next packet, or null when the server has closed the connection.</summary>
    public async Task<string?> Receive()
    {
        var buffer = new byte[8192];
        var result = await socket.ReceiveAsync(buffer, patience.Token);
        return result.MessageType == WebSocketMessageType.Close ? null : Encoding.UTF8.GetString(buffer, 0, result.Count);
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
        patience.Dispose();
    }
}
