/// <summary>A real chat server, reached over Socket.IO.</summary>
/// <param name="address">A task, because the server inside the game may still be starting.</param>
public sealed class SocketIOServer(Task<Uri> address, string token) : IChatServer
{
    public IEventSocket CreateSocket() => new SocketIOConnection(address, token);
}
