using System.Net.WebSockets;
using System.Text;

namespace Pelloria.LocalService.Chat;

/// <summary>
/// One client's socket: the handshake, the heartbeat, and its events on their way to and from the room. A client that sends
/// faster than a person chats is read more slowly, so that the cost of a flood falls on the flooder. Only the answer to a ping
/// is read at once, one for each ping sent.
/// </summary>
internal sealed class ChatConnection(WebSocket socket, ChatRoom room, Household household, bool hasToken, TimeProvider clock)
{
    private const int MaxPacketBytes = 16 * 1024;
    private const int MaxQueuedPackets = 256;
    private const int PingIntervalMs = 25_000;
    private const int PingTimeoutMs = 20_000;
    private const int FarewellMs = 1_000;

    /// <summary>How long a client may take to join with the token; till then it holds a connection and gives nothing.</summary>
    private static readonly TimeSpan JoinDeadline = TimeSpan.FromSeconds(5);

    /// <summary>How long one packet may take to go out before the client is taken for gone.</summary>
    private const int StalledSendMs = PingTimeoutMs;

    private readonly Outbox outbox = new(MaxQueuedPackets);
    private readonly Pace pace = new(household, clock);
    private long sendingSince;
    private int pingsUnanswered;
    private volatile bool isAdmitted;

    public string Id { get; } = Guid.NewGuid().ToString("N");

    public Household Household => household;

    public void Emit(string name, object argument) => Send(Packets.WriteEvent(name, argument));

    /// <summary>Queues a packet that is already written, as a broadcast writes one for many.</summary>
    public void Send(string packet) => outbox.Add(packet);

    public void Refuse(string reason) => Emit("errorReceived", reason);

    public async Task RunAsync(CancellationToken stopping)
    {
        using var lifetime = CancellationTokenSource.CreateLinkedTokenSource(stopping);
        Send(Packets.Write(Packets.Open, new
        {
            sid = Id,
            upgrades = Array.Empty<string>(),
            pingInterval = PingIntervalMs,
            pingTimeout = PingTimeoutMs,
            maxPayload = MaxPacketBytes,
        }));
        var interval = TimeSpan.FromMilliseconds(PingIntervalMs);
        using var heartbeat = clock.CreateTimer(_ => Beat(lifetime), null, interval, interval);
        // Whatever else it sends or answers.
        using var deadline = clock.CreateTimer(_ => { if (!isAdmitted) Drop(lifetime); }, null, JoinDeadline, Timeout.InfiniteTimeSpan);

        var writing = UntilDropped(WriteAsync(lifetime.Token));
        try
        {
            await UntilDropped(ReadAsync(lifetime));
        }
        finally
        {
            room.Leave(this);
            outbox.Close();
            lifetime.CancelAfter(FarewellMs);
            await writing;
        }
    }

    private static async Task UntilDropped(Task traffic)
    {
        try
        {
            await traffic;
        }
        catch (Exception failure) when (failure is WebSocketException or OperationCanceledException or IOException)
        {
            // Clients vanish without a goodbye all the time; that simply ends their connection.
        }
    }

    /// <summary>Pings the client, and lets it go when it has not taken a packet for a long time.</summary>
    private void Beat(CancellationTokenSource lifetime)
    {
        long since = Interlocked.Read(ref sendingSince);
        if (since != 0 && clock.GetElapsedTime(since).TotalMilliseconds > StalledSendMs)
            Drop(lifetime);
        else
            outbox.AddUrgent(Packets.Ping);
    }

    private static void Drop(CancellationTokenSource lifetime)
    {
        try
        {
            lifetime.Cancel();
        }
        catch (ObjectDisposedException)
        {
            // The connection ended meanwhile.
        }
    }

    private async Task WriteAsync(CancellationToken cancellation)
    {
        await foreach (var packet in outbox.ReadAllAsync(cancellation))
        {
            Interlocked.Exchange(ref sendingSince, clock.GetTimestamp());
            if (packet == Packets.Ping)
                Interlocked.Increment(ref pingsUnanswered);
            await socket.SendAsync(Encoding.UTF8.GetBytes(packet), WebSocketMessageType.Text, endOfMessage: true, cancellation);
            Interlocked.Exchange(ref sendingSince, 0);
        }

        await socket.CloseOutputAsync(WebSocketCloseStatus.NormalClosure, null, cancellation);
    }

    private async Task ReadAsync(CancellationTokenSource lifetime)
    {
        var buffer = new byte[MaxPacketBytes];
        while (true)
        {
            lifetime.CancelAfter(PingIntervalMs + PingTimeoutMs);
            var (length, isOversized) = (0, false);
            ValueWebSocketReceiveResult piece;
            do
            {
                if (length == buffer.Length)
                    (length, isOversized) = (0, true);
                piece = await socket.ReceiveAsync(buffer.AsMemory(length), lifetime.Token);
                length += piece.Count;
            }
            while (!piece.EndOfMessage);

            if (piece.MessageType == WebSocketMessageType.Close)
                return;
            if ((isOversized || !IsAnswer(buffer.AsSpan(0, length))) && !await pace.WaitAsync(lifetime.Token))
                return;
            if (isOversized)
                Refuse(Refusals.TooLong);
            else if (!Handle(Encoding.UTF8.GetString(buffer, 0, length)))
                return;
        }
    }

    /// <summary>Whether the packet is a pong that answers a ping, and so free of the pace; any other pong is not.</summary>
    private bool IsAnswer(ReadOnlySpan<byte> packet)
    {
        if (!packet.SequenceEqual("3"u8))
            return false;

        int unanswered;
        do
        {
            unanswered = Volatile.Read(ref pingsUnanswered);
            if (unanswered == 0)
                return false;
        }
        while (Interlocked.CompareExchange(ref pingsUnanswered, unanswered - 1, unanswered) != unanswered);
        return true;
    }

    /// <summary>Acts on one packet and tells whether the connection goes on.</summary>
    private bool Handle(string packet)
    {
        if (packet == Packets.Pong)
            return true;
        if (packet is Packets.Close or Packets.Disconnect)
            return false;
        if (!isAdmitted)
            return packet.StartsWith(Packets.Connect, StringComparison.Ordinal) && Admit();

        if (Packets.TryReadEvent(packet, out var name, out var argument, out var ackId))
            return room.Handle(this, name, argument, ackId);
        Refuse(Refusals.Malformed);
        return true;
    }

    private bool Admit()
    {
        isAdmitted = hasToken;
        Send(isAdmitted
            ? Packets.Write(Packets.Connect, new { sid = Id })
            : Packets.Write(Packets.ConnectError, new { message = Refusals.WrongToken }));
        return isAdmitted;
    }
}
