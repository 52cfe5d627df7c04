/// <summary>A real chat server, reached over Socket.IO.</summary>
/// <param name="address">A task, because the server inside the game may still be starting.</param>
/// <param name="socketFile">The socket file that the server inside the game listens on, where it has no port.</param>
public sealed class SocketIOServer(Task<Uri> address, string token, string? socketFile = null) : IChatServer
{
    public IEventSocket CreateSocket() => new SocketIOConnection(address, token, socketFile);
}
