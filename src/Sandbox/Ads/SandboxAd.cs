namespace Pelloria.Sandbox.Ads;

/// <summary>What banners and full-screen ads have in common: how they report.</summary>
internal abstract class SandboxAd(SandboxAdNetwork network) : IAd
{
    public event Action<AdReport>? Reported;

    protected SandboxAdNetwork Network => network;

    public abstract void Destroy();

    protected void Report(AdMoment moment, string? error = null) => Report(new AdReport(moment) { Error = error });

    /// <summary>A stand-in earns nothing, and says so.</summary>
    protected void ReportImpression()
    {
        Report(AdMoment.Impression);
        Report(new AdReport(AdMoment.Paid) { Currency = "USD", Value = 0 });
    }

    private void Report(AdReport report) => network.Answer(() => Reported?.Invoke(report));
}
