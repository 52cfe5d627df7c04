/*
 * Can be shown once: Show either refuses or takes the network's single screen, reports Opened and
 * the impression, and hands over to an AdCard, whose end leads to Close, which frees the screen
 * and reports Closed.
 */
using Pelloria.Sandbox.Screens;

namespace Pelloria.Sandbox.Ads;

internal sealed class SandboxFullScreenAd(SandboxAdNetwork network, AdKind kind) : SandboxAd(network), IFullScreenAd
{
    private static readonly AdReward Reward = new(Amount: 1);

    public bool CanShow { get; private set; } = true;

    public void Show(Action<AdReward>? rewarded = null)
    {
        // Read before CanShow is cleared, or each call would refuse itself. A refused call uses up
        // the ad too.
        string? refusal = Refusal();
        CanShow = false;
        if (refusal is not null)
        {
            Report(AdMoment.FailedToShow, refusal);
            return;
        }

        Network.IsScreenTaken = true;
        Report(AdMoment.Opened);
        ReportImpression();
        // Cancel closes at once, with no card and no reward.
        if (Network.Showing == Outcome.Cancel) Close(earned: null);
        else AdCard.Show(kind, clicked: () => Report(AdMoment.Click), closed: watched => Close(watched ? rewarded : null));
    }

    public override void Destroy() => CanShow = false;

    private string? Refusal()
    {
        if (!CanShow) return "The ad has been shown or destroyed.";
        if (Network.IsScreenTaken) return "Another ad is on the screen.";
        return Network.Showing == Outcome.Fail ? "The ad could not be played." : null;
    }

    private void Close(Action<AdReward>? earned)
    {
        Network.IsScreenTaken = false;
        // Sent before the Closed report, so the reward is queued ahead of it.
        if (earned is not null) Network.Answer(() => earned(Reward));
        Report(AdMoment.Closed);
    }
}
