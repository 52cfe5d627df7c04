using System.Net;
using System.Net.WebSockets;
using System.Security.Cryptography;
using System.Text.Json;
using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.Logging;
using SocketIOClient;
using SocketIOClient.Common;
using SocketIOClient.Infrastructure;
using SocketIOClient.Protocol.WebSocket;

/// <summary>The real connection to the chat server: Socket.IO over WebSocket, with the standard certificate validation.</summary>
internal sealed class SocketIOConnection(Task<Uri> address, string token, string? socketFile = null) : IEventSocket
{
    private const int FirstDelayMs = 1000;
    private const int MaxDelayMs = 5000;
    private static readonly TimeSpan ConnectionTimeout = TimeSpan.FromSeconds(20);

    private readonly Dictionary<string, Action<JsonElement>> handlers = [];
    private readonly CancellationTokenSource disposal = new();
    private volatile SocketIO? client;

    public event Action? Connected;

    public event Action<string>? Disconnected;

    public event Action<int>? ReconnectAttempt;

    public event Action<ChatTrouble>? AttemptFailed;

    public string? Id => client?.Id;

    public void On(string eventName, Action<JsonElement> handler) => handlers[eventName] = handler;

    // Building the client takes several frames' worth of time, so all of it happens off the calling thread.
    public Task ConnectAsync() => Task.Run(async () =>
    {
        string? refusal = null;
        var socket = client = CreateClient(await address.WaitAsync(disposal.Token));
        // The server's reason comes as an error just before the connect fails with it.
        socket.OnError += (_, reason) => refusal = reason;
        try
        {
            await socket.ConnectAsync(disposal.Token);
        }
        catch (Exception) when (refusal is not null && !disposal.IsCancellationRequested)
        {
            throw new ChatRefusedException(refusal);
        }
        finally
        {
            disposal.Token.Register(() => Task.Run(() => CloseAsync(socket)));
        }
    });

    public async Task EmitAsync(string eventName, JsonElement argument)
    {
        if (disposal.IsCancellationRequested || client is not { Connected: true } socket)
            throw new InvalidOperationException("The chat is not connected.");
        await socket.EmitAsync(eventName, [argument]).ConfigureAwait(false);
    }

    public async Task EmitAsync(string eventName, JsonElement argument, Action acknowledged)
    {
        if (disposal.IsCancellationRequested || client is not { Connected: true } socket)
            throw new InvalidOperationException("The chat is not connected.");
        await socket.EmitAsync(eventName, [argument], _ =>
        {
            acknowledged();
            return Task.CompletedTask;
        }).ConfigureAwait(false);
    }

    public void Dispose() => disposal.Cancel();

    private static async Task CloseAsync(SocketIO socket)
    {
        using (socket)
            await socket.DisconnectAsync().ConfigureAwait(ConfigureAwaitOptions.SuppressThrowing);
    }

    /// <summary>A server that answers the upgrade with anything but a WebSocket is there, but turns the game away for now.</summary>
    private static ChatTrouble TroubleOf(Exception failure)
    {
        for (var cause = failure; cause is not null; cause = cause.InnerException)
        {
            if (cause is WebSocketException { WebSocketErrorCode: WebSocketError.NotAWebSocket }) return ChatTrouble.TurnedAway;
        }

        return ChatTrouble.Unreachable;
    }

    /// <summary>An event without an argument reads as an undefined value; an exception here would end the connection.</summary>
    private static JsonElement FirstArgument(IEventContext context) =>
        JsonSerializer.Deserialize<JsonElement[]>(context.RawText) is [_, var argument, ..] ? argument : default;

    private SocketIO CreateClient(Uri server)
    {
        var options = new SocketIOOptions
        {
            Query = new() { ["token"] = token },
            Transport = TransportProtocol.WebSocket,
            EIO = EngineIO.V4,
            Path = "/socket.io",
            ConnectionTimeout = ConnectionTimeout,
            Reconnection = true,
            ReconnectionAttempts = int.MaxValue,
            ReconnectionDelayMax = MaxDelayMs,
        };
        var socket = new SocketIO(server, options, services =>
        {
            services.AddSingleton<IRandom, GrowingDelay>();
            services.AddSingleton(new WebSocketOptions { Proxy = server.IsLoopback ? new WebProxy() : HttpClient.DefaultProxy });
            services.AddTransient<IWebSocketClient>(provider => new CappedWebSocket(socketFile is not null
                ? new SocketFileWebSocket(socketFile)
                : new SystemClientWebSocket(
                    provider.GetRequiredService<ILogger<SystemClientWebSocket>>(), provider.GetRequiredService<WebSocketOptions>())));
        });
        socket.OnConnected += (_, _) =>
        {
            // The chat stays offline once dropped; left to itself, the client would retry for ever, even when disposed.
            socket.Options.Reconnection = false;
            Connected?.Invoke();
        };
        socket.OnDisconnected += (_, reason) => Disconnected?.Invoke(reason);
        socket.OnReconnectAttempt += (_, attempt) => ReconnectAttempt?.Invoke(attempt);
        socket.OnReconnectError += (_, failure) => AttemptFailed?.Invoke(TroubleOf(failure));
        foreach (var (eventName, handler) in handlers)
        {
            socket.On(eventName, context =>
            {
                handler(FirstArgument(context));
                return Task.CompletedTask;
            });
        }
        return socket;
    }

    /// <summary>The client asks this for its pause between attempts: it doubles each time, give or take a half.</summary>
    private sealed class GrowingDelay : IRandom
    {
        private int delay = FirstDelayMs;

        public int Next(int max)
        {
            var pause = RandomNumberGenerator.GetInt32(delay / 2, delay + delay / 2);
            delay = Math.Min(delay * 2, max);
            return Math.Min(pause, max);
        }
    }
}
