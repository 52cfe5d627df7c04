using System.Text.Json;

/// <summary>
/// A real-time connection that carries named events, each with one JSON argument.
/// Handlers may be called on any thread, so they must leave the scene alone.
/// </summary>
public interface IEventSocket : IDisposable
{
    event Action? Connected;

    /// <summary>Raised with the reason when an established connection ends.</summary>
    event Action<string>? Disconnected;

    /// <summary>Raised with the attempt's number while the server cannot be reached.</summary>
    event Action<int>? ReconnectAttempt;

    /// <summary>
    /// Raised when an attempt to connect has failed and another will follow: <see cref="ChatTrouble.Unreachable"/> or
    /// <see cref="ChatTrouble.TurnedAway"/>.
    /// </summary>
    event Action<ChatTrouble>? AttemptFailed;

    /// <summary>The name that the server gave this connection, or null while there is none.</summary>
    string? Id { get; }

    /// <summary>Sets the handler of an event. Call it before connecting.</summary>
    void On(string eventName, Action<JsonElement> handler);

    /// <summary>
    /// Keeps trying until connected; fails with <see cref="ChatRefusedException"/> when the server refuses, and is cancelled
    /// by disposing.
    /// </summary>
    Task ConnectAsync();

    /// <summary>Sends an event; fails when there is no connection.</summary>
    Task EmitAsync(string eventName, JsonElement argument);

    /// <summary>Sends an event and asks the server to acknowledge it, which it may or may not do, on any thread.</summary>
    Task EmitAsync(string eventName, JsonElement argument, Action acknowledged);
}
