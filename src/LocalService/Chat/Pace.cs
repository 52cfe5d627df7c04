namespace Pelloria.LocalService.Chat;

/// <summary>A fair rate of packets for one client: a burst as quick as it likes, then so many a second.</summary>
internal sealed class Pace
{
    public const int Burst = 20;
    public const double PerSecond = 5;

    private double allowance = Burst;
    private long lastTick = Environment.TickCount64;

    /// <summary>Returns once the next packet is within the rate. Only the client's own reading loop calls it.</summary>
    public async ValueTask WaitAsync(CancellationToken cancellation)
    {
        long now = Environment.TickCount64;
        allowance = Math.Min(Burst, allowance + (now - lastTick) * PerSecond / 1000);
        lastTick = now;
        if (allowance < 1)
        {
            var wait = TimeSpan.FromSeconds((1 - allowance) / PerSecond);
            await Task.Delay(wait, cancellation).ConfigureAwait(false);
            allowance = 1;
            lastTick = Environment.TickCount64;
        }

        allowance--;
    }
}
