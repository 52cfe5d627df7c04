/*
 * Builds and runs the card of a full-screen ad. Show creates the card, opens its widgets in an
 * Overlay and keeps that overlay for closing; OnStart then starts the countdown for the two
 * rewarded kinds. The countdown sets watched once it has run out. The button, the cross and the
 * back key all go through Close, which passes that flag on.
 */
using static Pelloria.Sandbox.Screens.Look;

namespace Pelloria.Sandbox.Screens;

/// <summary>A full-screen ad. One that rewards counts down first, and counts as watched only once that has run out.</summary>
internal sealed class AdCard : Behaviour
{
    private const float WatchSeconds = 5;

    private readonly Image progress = new(Resources.Sprite("UI/bar_fill")) { Fill = 0 };
    private readonly Label countdown = Lettering(44, Navy, "");
    private readonly Action<bool> closed;
    private readonly bool rewards;
    private Widget meter = null!;
    private Widget done = null!;
    private Overlay overlay = null!;
    /// <summary>
    /// Stays false for ads without a reward.
    /// </summary>
    private bool watched;

    private AdCard(bool rewards, Action<bool> closed) => (this.rewards, this.closed) = (rewards, closed);

    /// <param name="closed">Told whether a reward was earned.</param>
    public static void Show(AdKind kind, Action clicked, Action<bool> closed)
    {
        var card = new AdCard(rewards: kind is AdKind.Rewarded or AdKind.RewardedInterstitial, closed);
        // Build only stores Close in its buttons, so they can be wired up before overlay is
        // assigned; a press reads the field later.
        card.overlay = Overlay.Open("Ad", card.Build(kind, clicked), "This is not a real ad.\nNothing is for sale.", back: card.Close);
    }

    protected override void OnStart()
    {
        if (rewards) StartRoutine(CountDown());
    }

    private static string TitleOf(AdKind kind) => kind switch
    {
        AdKind.Rewarded => "Rewarded ad",
        AdKind.RewardedInterstitial => "Rewarded interstitial ad",
        AdKind.AppOpen => "App-open ad",
        _ => "Interstitial ad",
    };

    private Widget Build(AdKind kind, Action clicked)
    {
        meter = Box("Countdown", 760, 150).At(0, -505).Containing(
            countdown.In(760, 64).At(0, 36),
            Picture("UI/bar_back", 700, 48).At(0, -34).Containing(Box("Fill", 686, 34).With(progress)));
        // Shares the meter's place, so just one of the two is active: the meter while a reward
        // counts down, otherwise this button.
        done = Slab(rewards ? "Collect" : "Continue", Green, 480, 140).At(0, -505).OnPress(Close);
        (meter.Active, done.Active) = (rewards, !rewards);
        return Picture("UI/panel", 960, 1300).With(this).Containing(
            Lettering(52, Navy, TitleOf(kind)).In(700, 80).At(0, 560),
            AdPoster.Build().At(0, 50).OnPress(() =>
            {
                clicked();
                AdDialogs.ShowLandingPage(closed: static () => { });
            }),
            meter,
            done,
            CloseButton(Close).At(440, 610));
    }

    private IEnumerator<Wait> CountDown()
    {
        int shown = 0;
        // Runs in real time. With 2.5 s left the label says 3, since seconds are rounded up, and
        // the bar stands at 1 - 2.5 / 5 = 0.5.
        for (float left = WatchSeconds; left > 0; left -= Time.RealDelta)
        {
            int seconds = (int)MathF.Ceiling(left);
            // The text is set only when the whole second changes, not on each frame.
            if (seconds != shown) countdown.SetTerm("Reward in {0} s", shown = seconds);
            progress.Fill = 1 - left / WatchSeconds;
            yield return Wait.Frame;
        }

        // Reached only after the loop has run out, so closing earlier earns nothing.
        watched = true;
        (meter.Active, done.Active) = (false, true);
        done.Punch().InRealTime();
    }

    private void Close() => overlay.Close(() => closed(watched));
}
