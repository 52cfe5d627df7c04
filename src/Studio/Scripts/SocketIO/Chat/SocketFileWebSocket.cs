using System.Net.WebSockets;
using SocketIOClient.Protocol.WebSocket;

/// <summary>
/// The chat's WebSocket to a server that listens on a socket file of this computer: the one inside the game, which no
/// other user can reach and no program can crowd, as any can a port.
/// </summary>
internal sealed class SocketFileWebSocket(string path) : IWebSocketClient
{
    private readonly ClientWebSocket socket = new();
    private readonly HttpMessageInvoker connections = new(SocketFile.Handler(path));

    public WebSocketState State => socket.State;

    public Task ConnectAsync(Uri uri, CancellationToken cancellationToken) => socket.ConnectAsync(uri, connections, cancellationToken);

    public Task SendAsync(
        ArraySegment<byte> bytes, System.Net.WebSockets.WebSocketMessageType type, bool endOfMessage, CancellationToken cancellationToken) =>
        socket.SendAsync(bytes, type, endOfMessage, cancellationToken);

    public Task<WebSocketReceiveResult> ReceiveAsync(ArraySegment<byte> buffer, CancellationToken cancellationToken) =>
        socket.ReceiveAsync(buffer, cancellationToken);

    public Task CloseAsync(WebSocketCloseStatus status, string? description, CancellationToken cancellationToken) =>
        socket.CloseAsync(status, description, cancellationToken);

    public void SetDefaultHeader(string name, string value) => socket.Options.SetRequestHeader(name, value);

    public void Dispose()
    {
        socket.Dispose();
        connections.Dispose();
    }
}
