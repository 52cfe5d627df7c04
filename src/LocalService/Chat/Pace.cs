namespace Pelloria.LocalService.Chat;

/// <summary>
/// A fair rate of packets for one client: a burst as quick as it likes, then so many a second. The clients of one address
/// share its pace evenly, so a crowd of them goes no faster than a few, and none of them can spend another's part.
/// </summary>
internal sealed class Pace(Household household, TimeProvider clock)
{
    public const int Burst = 20;
    public const double PerSecond = 5;

    /// <summary>
    /// How long a client may be held back without a break before it is let go. No game sends that much, and what a flooder
    /// left unread when it went would otherwise keep its connection, and its address's room, for hours.
    /// </summary>
    public static readonly TimeSpan MaxHeldBack = TimeSpan.FromSeconds(30);

    // The handshake is the first packet; the rest of a burst is earned over time, so that reconnecting again and again
    // gains a client nothing.
    private double allowance = 1;
    private long lastTick = clock.GetTimestamp();
    private long? heldSince;

    private int Sharers => Math.Max(1, household.Connections);

    private double Rate => Math.Min(PerSecond, Household.PerSecond / Sharers);

    private double Cap => Math.Min(Burst, (double)Household.Burst / Sharers);

    /// <summary>
    /// Returns once the next packet is within the rate, false when the client has been held back too long. Only the client's
    /// own reading loop calls it.
    /// </summary>
    public async ValueTask<bool> WaitAsync(CancellationToken cancellation)
    {
        Refill();
        // A break is long enough to earn back half a burst: a flooder never takes one, and a game takes one after each.
        if (allowance >= Cap / 2)
            heldSince = null;
        if (allowance < 1 && clock.GetElapsedTime(heldSince ??= clock.GetTimestamp()) > MaxHeldBack)
            return false;

        while (allowance < 1)
        {
            // A millisecond over, so that the wait is never a hair short of the whole packet.
            var wait = TimeSpan.FromMilliseconds(Math.Ceiling((1 - allowance) / Rate * 1000) + 1);
            using var pause = CancellationTokenSource.CreateLinkedTokenSource(cancellation);
            var waiting = Task.Delay(wait, clock, pause.Token);
            // The clock may have moved on while the wait was set, and the wait would then count from too late.
            Refill();
            if (allowance >= 1)
            {
                await pause.CancelAsync().ConfigureAwait(false);
                break;
            }

            await waiting.ConfigureAwait(false);
            Refill();
        }

        allowance--;
        return true;
    }

    private void Refill()
    {
        long now = clock.GetTimestamp();
        allowance = Math.Min(Cap, allowance + clock.GetElapsedTime(lastTick, now).TotalSeconds * Rate);
        lastTick = now;
    }
}
