/*
 * Loads by asking the network for an outcome, then shows a strip and reports Loaded and the
 * impression; a press reports Click and Opened, and Closed once the landing page has been closed.
 */
using Pelloria.Sandbox.Screens;

namespace Pelloria.Sandbox.Ads;

internal sealed class SandboxBanner(SandboxAdNetwork network, string unit, BannerPosition position) : SandboxAd(network), IBannerAd
{
    private SceneObject? strip;

    public void Load(AdQuery query)
    {
        if (Network.Request(AdKind.Banner, unit, query) != Outcome.Normal)
        {
            Report(AdMoment.FailedToLoad, SandboxAdNetwork.NoFill);
            return;
        }

        // A reload reuses the strip already on the screen.
        strip ??= BannerStrip.Show(position, clicked: Open);
        Report(AdMoment.Loaded);
        ReportImpression();
    }

    public override void Destroy()
    {
        strip?.Destroy();
        strip = null;
    }

    private void Open()
    {
        Report(AdMoment.Click);
        Report(AdMoment.Opened);
        AdDialogs.ShowLandingPage(closed: () => Report(AdMoment.Closed));
    }
}
