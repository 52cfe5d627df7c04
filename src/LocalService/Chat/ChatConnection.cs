using System.Net.WebSockets;
using System.Text;
using System.Threading.Channels;

namespace Pelloria.LocalService.Chat;

/// <summary>One client's socket: the handshake, the heartbeat, and its events on their way to and from the room.</summary>
internal sealed class ChatConnection(WebSocket socket, ChatRoom room, bool hasToken)
{
    private const int MaxPacketBytes = 16 * 1024;
    private const int MaxQueuedPackets = 1024;
    private const int PingIntervalMs = 25_000;
    private const int PingTimeoutMs = 20_000;
    private const int FarewellMs = 1_000;

    private readonly Channel<string> outbox = Channel.CreateBounded<string>(MaxQueuedPackets);
    private bool isAdmitted;

    public string Id { get; } = Guid.NewGuid().ToString("N");

    public void Emit(string name, object argument) => Send(Packets.WriteEvent(name, argument));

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
        using var heartbeat = new Timer(_ => Send(Packets.Ping), null, PingIntervalMs, PingIntervalMs);

        var writing = UntilDropped(WriteAsync(lifetime.Token));
        try
        {
            await UntilDropped(ReadAsync(lifetime));
        }
        finally
        {
            room.Leave(this);
            outbox.Writer.TryComplete();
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

    private void Send(string packet)
    {
        // A client that stops reading is let go, so that it holds up nobody else.
        if (!outbox.Writer.TryWrite(packet))
            outbox.Writer.TryComplete();
    }

    private async Task WriteAsync(CancellationToken cancellation)
    {
        await foreach (var packet in outbox.Reader.ReadAllAsync(cancellation))
            await socket.SendAsync(Encoding.UTF8.GetBytes(packet), WebSocketMessageType.Text, endOfMessage: true, cancellation);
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
            if (isOversized)
                Refuse(Refusals.TooLong);
            else if (!Handle(Encoding.UTF8.GetString(buffer, 0, length)))
                return;
        }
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

        if (Packets.TryReadEvent(packet, out var name, out var argument))
            room.Handle(this, name, argument);
        else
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
