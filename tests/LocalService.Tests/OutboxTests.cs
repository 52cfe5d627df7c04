/*
 * Checks what an Outbox drops and in which order it hands out the rest.
 */
using Pelloria.LocalService.Chat;

namespace Pelloria.LocalService.Tests;

public class OutboxTests
{
    [Fact]
    public async Task A_full_outbox_drops_its_oldest_events_and_lets_the_heartbeat_go_first()
    {
        var outbox = new Outbox(capacity: 3);
        // With room for three, "d" pushes out "a" and "e" pushes out "b".
        foreach (string packet in new[] { "a", "b", "c", "d", "e" }) outbox.Add(packet);
        // The urgent packet costs none of the three their place.
        outbox.AddUrgent("2");
        // Lets the reading loop end once the outbox is drained.
        outbox.Close();

        var sent = new List<string>();
        await foreach (string packet in outbox.ReadAllAsync(CancellationToken.None)) sent.Add(packet);
        Assert.Equal(["2", "c", "d", "e"], sent);
    }
}
