using System.Text.Json;

namespace Pelloria.Harness;

/// <summary>A chat server played by the test. It echoes messages and help requests; all else comes through <see cref="Push"/>.</summary>
public sealed class FakeChatServer : IChatServer
{
    private Connection? latest;
    private Action? heldLogin;

    /// <summary>While true, new connections never come up.</summary>
    public bool IsDown { get; set; }

    /// <summary>While <see cref="IsDown"/>, what each attempt to connect fails with; none fails while this is None.</summary>
    public ChatTrouble DownAs { get; set; }

    /// <summary>When set, every connection is refused with this reason before it comes up, as a wrong token is.</summary>
    public string? ConnectRefusal { get; set; }
    public bool IsConnected => latest?.Id is not null;

    /// <summary>While true, a connection that the game closes goes on delivering, as a real one does for a moment.</summary>
    public bool IsSlowToClose { get; set; }

    /// <summary>When set, the echoes of the game's own messages and requests carry this in place of its login's identity.</summary>
    public string? ShownIdentity { get; set; }

    /// <summary>
    /// How the server answers a login that asks to be acknowledged: at once (the default), when the test calls
    /// <see cref="TakeHeldLogin"/>, or never, as a server may that knows nothing of acknowledgements.
    /// </summary>
    public LoginAnswer Answers { get; set; }

    /// <summary>When set, every login is refused with this reason, and its connection closed.</summary>
    public string? LoginRefusal { get; set; }

    /// <summary>What the game has sent, oldest first: each event's name, a blank and its JSON.</summary>
    public List<string> Received { get; } = [];

    public IEventSocket CreateSocket() => latest = new Connection(this);

    /// <summary>Sends an event to the newest connection, if it is up.</summary>
    public void Push(string eventName, object? argument) => latest?.Deliver(eventName, JsonSerializer.SerializeToElement(argument));

    public void Say(string name, string message) => Push("chatMessage", new ChatData(null, null, name, message, $"{name}-device"));
    public void AskForHelp(string name, string? message, string? code) =>
        Push("helpRequest", new helpRequestData($"{name}-device", message, "help", code));
    public void Drop(string reason = "transport close") => latest?.Drop(reason);

    /// <summary>Acknowledges the login that is being held, if there is one.</summary>
    public void TakeHeldLogin() => Interlocked.Exchange(ref heldLogin, null)?.Invoke();

    private sealed class Connection(FakeChatServer server) : IEventSocket
    {
        private readonly Dictionary<string, Action<JsonElement>> handlers = [];
        private string? device;

        public event Action? Connected;
        public event Action<string>? Disconnected;
        public event Action<int>? ReconnectAttempt;
        public event Action<ChatTrouble>? AttemptFailed;

        public string? Id { get; private set; }

        public void On(string eventName, Action<JsonElement> handler) => handlers[eventName] = handler;

        public Task ConnectAsync()
        {
            ReconnectAttempt?.Invoke(1);
            if (server.ConnectRefusal is { } refusal) return Task.FromException(new ChatRefusedException(refusal));
            if (server.IsDown)
            {
                if (server.DownAs != ChatTrouble.None) AttemptFailed?.Invoke(server.DownAs);
                return new TaskCompletionSource().Task;
            }

            Id = "socket-id";
            Connected?.Invoke();
            return Task.CompletedTask;
        }

        public Task EmitAsync(string eventName, JsonElement argument, Action acknowledged)
        {
            var sent = EmitAsync(eventName, argument);
            if (eventName != "login" || Id is null) return sent;
            if (server.Answers == LoginAnswer.AtOnce)
            {
                acknowledged();
            }
            else if (server.Answers == LoginAnswer.WhenTold)
            {
                server.heldLogin = acknowledged;
            }

            return sent;
        }

        public Task EmitAsync(string eventName, JsonElement argument)
        {
            if (Id is null) return Task.FromException(new InvalidOperationException("The chat is not connected."));
            server.Received.Add($"{eventName} {argument.GetRawText()}");
            if (eventName == "login" && server.LoginRefusal is { } reason)
            {
                Deliver("errorReceived", JsonSerializer.SerializeToElement(reason));
                Drop("io server disconnect");
                return Task.CompletedTask;
            }

            if (eventName == "login") device = server.ShownIdentity ?? argument.Deserialize<LoginData>()!.deviceUniqueIdentifier;
            if (eventName == "chatMessage")
                server.Push(eventName, argument.Deserialize<ChatData>()! with { _deviceUniqueIdentifier = device });
            if (eventName == "requestHelp")
                server.Push("helpRequest", argument.Deserialize<helpRequestData>()! with { senderId = device });
            return Task.CompletedTask;
        }

        public void Deliver(string eventName, JsonElement argument)
        {
            if (Id is not null) handlers[eventName](argument);
        }

        public void Drop(string reason)
        {
            Id = null;
            Disconnected?.Invoke(reason);
        }

        public void Dispose()
        {
            if (!server.IsSlowToClose) Id = null;
        }
    }
}

public enum LoginAnswer { AtOnce, WhenTold, Never }
