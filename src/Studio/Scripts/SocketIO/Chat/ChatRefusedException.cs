/// <summary>The chat server refused the connection, with its own words for why.</summary>
public sealed class ChatRefusedException(string reason) : Exception(reason)
{
    /// <summary>The server's text, which is outside text: compare it, but show only what the game knows of it.</summary>
    public string Reason { get; } = reason;
}
