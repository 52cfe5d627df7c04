/// <summary>The host's way to the chat server.</summary>
public interface IChatServer
{
    /// <summary>A new connection that has not yet begun to connect.</summary>
    IEventSocket CreateSocket();
}
