using System.Net.WebSockets;
using SocketIOClient.Protocol.WebSocket;

/// <summary>
/// The chat's WebSocket, which hangs up on a server that sends a message larger than any record could be: the client
/// would gather the whole message in memory before anything could see that it is too large.
/// </summary>
internal sealed class CappedWebSocket(IWebSocketClient socket) : IWebSocketClient
{
    /// <summary>The payload that a Socket.IO server allows by default, far above any record of the chat.</summary>
    public const int MaxMessageBytes = 1024 * 1024;

    private long messageBytes;

    public WebSocketState State => socket.State;

    public Task ConnectAsync(Uri uri, CancellationToken cancellationToken) => socket.ConnectAsync(uri, cancellationToken);

    public Task SendAsync(
        ArraySegment<byte> bytes, System.Net.WebSockets.WebSocketMessageType type, bool endOfMessage, CancellationToken cancellationToken) =>
        socket.SendAsync(bytes, type, endOfMessage, cancellationToken);

    public async Task<WebSocketReceiveResult> ReceiveAsync(ArraySegment<byte> buffer, CancellationToken cancellationToken)
    {
        var result = await socket.ReceiveAsync(buffer, cancellationToken).ConfigureAwait(false);
        long sofar = messageBytes + result.Count;
        if (sofar > MaxMessageBytes)
        {
            string reason = $"The chat server sent a message of more than {MaxMessageBytes} bytes, so the chat hung up.";
            Log.Warning(reason);
            socket.Dispose();
            throw new WebSocketException(WebSocketError.Faulted, reason);
        }

        messageBytes = result.EndOfMessage ? 0 : sofar;
        return result;
    }

    public Task CloseAsync(WebSocketCloseStatus status, string? description, CancellationToken cancellationToken) =>
        socket.CloseAsync(status, description!, cancellationToken);

    public void SetDefaultHeader(string name, string value) => socket.SetDefaultHeader(name, value);

    public void Dispose() => socket.Dispose();
}
