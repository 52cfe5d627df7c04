/*
 * Turns what an ad network reports into log text, with one fixed set of lines for each kind of ad.
 * The sets are built once, in a static table, and For picks one by kind. DescribeLoad then words
 * the answer to a load, and Describe words a later report, such as an opening, a closing or a
 * payment. AdmobController writes the results of both to the log.
 */
using System.Globalization;

namespace Glimmet.Scripts.Integrations.Ads;

/// <summary>What the log says about one kind of ad. The lines are written out whole, so that one can be searched for.</summary>
public sealed class AdStatusLines
{
    public const string InterstitialNotReady = "Interstitial ad is not ready yet.";
    public const string RewardedNotReady = "Rewarded ad is not ready yet.";
    public const string RewardedInterstitialNotReady = "Rewarded interstitial ad is not ready yet.";
    /// <summary>
    /// The reward's amount is joined straight on, hence the space at the end.
    /// </summary>
    public const string RewardedInterstitialGranted = "Rewarded interstitial granded a reward: ";

    private const string PaidFormat = "{0} (currency: {1}, value: {2}";

    /// <summary>
    /// An entry written twice for one moment would silently keep the later text, because the
    /// entries go through the indexer and not through Add. The texts for FailedToLoad and
    /// FailedToShow end in a colon and a space, since the error is joined straight on.
    /// </summary>
    private static readonly Dictionary<AdKind, AdStatusLines> ByKind = new()
    {
        [AdKind.Banner] = new("Requesting Banner ad.", noAd: "")
        {
            [AdMoment.Loaded] = "Banner ad loaded.",
            [AdMoment.FailedToLoad] = "Banner ad failed to load with error: ",
            [AdMoment.Opened] = "Banner ad opening.",
            [AdMoment.Closed] = "Banner ad closed.",
            [AdMoment.Impression] = "Banner ad recorded an impression.",
            [AdMoment.Click] = "Banner ad recorded a click.",
            [AdMoment.Paid] = "Banner ad received a paid event.",
        },
        [AdKind.Interstitial] = new("Requesting Interstitial ad.", noAd: "Interstitial ad failed to load.")
        {
            [AdMoment.Loaded] = "Interstitial ad loaded.",
            [AdMoment.FailedToLoad] = "Interstitial ad failed to load with error: ",
            [AdMoment.Opened] = "Interstitial ad opening.",
            [AdMoment.Closed] = "Interstitial ad closed.",
            [AdMoment.Impression] = "Interstitial ad recorded an impression.",
            [AdMoment.Click] = "Interstitial ad recorded a click.",
            [AdMoment.FailedToShow] = "Interstitial ad failed to show with error: ",
            [AdMoment.Paid] = "Interstitial ad received a paid event.",
        },
        [AdKind.Rewarded] = new("Requesting Rewarded ad.", noAd: "Rewarded ad failed to load.")
        {
            [AdMoment.Loaded] = "Rewarded ad loaded.",
            [AdMoment.FailedToLoad] = "Rewarded ad failed to load with error: ",
            [AdMoment.Opened] = "Rewarded ad opening.",
            [AdMoment.Closed] = "Rewarded ad closed.",
            [AdMoment.Impression] = "Rewarded ad recorded an impression.",
            [AdMoment.Click] = "Rewarded ad recorded a click.",
            [AdMoment.FailedToShow] = "Rewarded ad failed to show with error: ",
            [AdMoment.Paid] = "Rewarded ad received a paid event.",
        },
        [AdKind.RewardedInterstitial] = new("Requesting Rewarded Interstitial ad.", noAd: "Rewarded interstitial ad failed to load.")
        {
            [AdMoment.Loaded] = "Rewarded interstitial ad loaded.",
            [AdMoment.FailedToLoad] = "Rewarded interstitial ad failed to load with error: ",
            [AdMoment.Opened] = "Rewarded interstitial ad opening.",
            [AdMoment.Closed] = "Rewarded interstitial ad closed.",
            [AdMoment.Impression] = "Rewarded interstitial ad recorded an impression.",
            [AdMoment.Click] = "Rewarded interstitial ad recorded a click.",
            [AdMoment.FailedToShow] = "Rewarded interstitial ad failed to show with error: ",
            [AdMoment.Paid] = "Rewarded interstitial ad received a paid event.",
        },
        [AdKind.AppOpen] = new("Requesting App Open ad.", noAd: "App open ad failed to load.")
        {
            [AdMoment.Loaded] = "App Open ad loaded. Please background the app and return.",
            [AdMoment.FailedToLoad] = "App open ad failed to load with error: ",
            [AdMoment.Opened] = "App open ad opened.",
            [AdMoment.Closed] = "App open ad closed.",
            [AdMoment.Impression] = "App open ad recorded an impression.",
            [AdMoment.Click] = "App open ad recorded a click.",
            [AdMoment.FailedToShow] = "App open ad failed to show with error: ",
            [AdMoment.Paid] = "App open ad received a paid event.",
        },
    };

    private readonly Dictionary<AdMoment, string> lines = [];
    /// <summary>
    /// Used when a load brings neither an ad nor an error. It is empty for banners, whose results
    /// AdmobController hears as reports and not through DescribeLoad.
    /// </summary>
    private readonly string noAd;

    private AdStatusLines(string requesting, string noAd) => (Requesting, this.noAd) = (requesting, noAd);

    public string Requesting { get; }

    /// <summary>
    /// Private and init-only, so that lines are set only while the table above creates an instance.
    /// </summary>
    private string this[AdMoment moment]
    {
        // A moment without a line gives empty text instead of throwing. Banner has no FailedToShow
        // line, so such a report would be logged as its error alone.
        get => lines.GetValueOrDefault(moment, "");
        init => lines[moment] = value;
    }

    /// <summary>
    /// Throws KeyNotFoundException for a kind that the table lacks, so a new AdKind needs its entry
    /// before it is loaded or reports anything.
    /// </summary>
    public static AdStatusLines For(AdKind kind) => ByKind[kind];

    /// <summary>
    /// Currency and value count only for a payment, and the invariant culture keeps their format
    /// the same in whatever language the device runs. Other moments get their line plus the error,
    /// where null adds nothing: an interstitial's FailedToLoad with "timeout" reads "Interstitial
    /// ad failed to load with error: timeout".
    /// </summary>
    public string Describe(AdReport report) => report.Moment == AdMoment.Paid
        ? string.Format(CultureInfo.InvariantCulture, PaidFormat, this[AdMoment.Paid], report.Currency, report.Value)
        : this[report.Moment] + report.Error;

    /// <summary>The line for the answer to a load. An error counts before an ad.</summary>
    public string DescribeLoad(IFullScreenAd? ad, string? error)
    {
        if (error is not null) return this[AdMoment.FailedToLoad] + error;
        // With both arguments null, Rewarded gives "Rewarded ad failed to load.", which has no
        // error to name.
        return ad is null ? noAd : this[AdMoment.Loaded];
    }
}
