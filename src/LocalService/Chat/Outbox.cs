using System.Runtime.CompilerServices;
using System.Threading.Channels;

namespace Pelloria.LocalService.Chat;

/// <summary>
/// What waits to go out to one client. A client that reads slowly loses its oldest events rather than its connection, and
/// the heartbeat goes ahead of them, so that a busy client is not taken for a dead one.
/// </summary>
internal sealed class Outbox(int capacity)
{
    private readonly Channel<string> heartbeat = Channel.CreateBounded<string>(
        new BoundedChannelOptions(1) { FullMode = BoundedChannelFullMode.DropWrite, SingleReader = true });

    private readonly Channel<string> events = Channel.CreateBounded<string>(
        new BoundedChannelOptions(capacity) { FullMode = BoundedChannelFullMode.DropOldest, SingleReader = true });

    public void Add(string packet) => events.Writer.TryWrite(packet);

    /// <summary>Queues a packet that must not be dropped for newer events; one at a time is kept.</summary>
    public void AddUrgent(string packet) => heartbeat.Writer.TryWrite(packet);

    public void Close()
    {
        heartbeat.Writer.TryComplete();
        events.Writer.TryComplete();
    }

    /// <summary>Gives the packets in order, urgent ones first, until the outbox is closed and empty.</summary>
    public async IAsyncEnumerable<string> ReadAllAsync([EnumeratorCancellation] CancellationToken cancellation)
    {
        while (true)
        {
            if (heartbeat.Reader.TryRead(out var packet) || events.Reader.TryRead(out packet))
            {
                yield return packet;
                continue;
            }

            var (urgent, next) = (heartbeat.Reader.WaitToReadAsync(cancellation).AsTask(), events.Reader.WaitToReadAsync(cancellation).AsTask());
            var first = await Task.WhenAny(urgent, next).ConfigureAwait(false);
            if (!await first.ConfigureAwait(false) && !await (first == urgent ? next : urgent).ConfigureAwait(false))
                yield break;
        }
    }
}
