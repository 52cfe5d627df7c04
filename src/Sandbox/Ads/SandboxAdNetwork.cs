/*
 * Plays an ad network whose loads, shows and consent follow the scripted outcomes in Starting,
 * Loading and Showing. Load and the banner both pass through Request, which logs the call and
 * picks its outcome. Results leave through Answer, which hands them to the Answers courier, so a
 * callback does not run inside the call that asked for it. Banners, full-screen ads and the
 * consent object hold this network and read the same outcomes.
 */
using Pelloria.Sandbox.Screens;

namespace Pelloria.Sandbox.Ads;

/// <summary>An ad network whose ads are drawn cards.</summary>
public sealed class SandboxAdNetwork : IAdNetwork
{
    internal const string NoFill = "No ad is available.";

    private const string AdapterName = "Sandbox";

    public SandboxAdNetwork() => Consent = new SandboxConsent(this);

    public event Action<AppState>? AppStateChanged;

    public Courier Answers { get; } = new();
    public Outcome Starting { get; set; }
    public Outcome Loading { get; set; }
    public Outcome Showing { get; set; }

    /// <summary>Every load so far, oldest first.</summary>
    public List<(AdKind Kind, string Unit, AdQuery Query)> Requests { get; } = [];

    public bool AnswersOnMainThread { get; set; }
    public bool PausesAppDuringAds { get; set; }
    public AdAudience Audience { get; set; } = AdAudience.Unspecified;
    public IAdConsent Consent { get; }

    /// <summary>One full-screen ad at a time.</summary>
    internal bool IsScreenTaken { get; set; }

    public void Initialize(Action<IReadOnlyDictionary<string, AdapterState>?> done)
    {
        // FocusWatch tells only the network set here, so focus changes go unreported until
        // Initialize, and a later network's call takes them over.
        World.Current.Get<FocusWatch>().Network = this;
        var adapters = Starting == Outcome.Normal ? new Dictionary<string, AdapterState> { [AdapterName] = AdapterState.Ready } : null;
        Answer(() => done(adapters));
    }

    public IBannerAd CreateBanner(string unit, BannerSize size, BannerPosition position) => new SandboxBanner(this, unit, position);

    public void Load(AdKind kind, string unit, AdQuery query, Action<IFullScreenAd?, string?> done)
    {
        // The outcome is fixed at the call, not at delivery, so changing Loading meanwhile does
        // not affect this load. Anything but Normal or Fail gives null for both ad and error.
        var outcome = Request(kind, unit, query);
        Answer(() => done(
            outcome == Outcome.Normal ? new SandboxFullScreenAd(this, kind) : null, outcome == Outcome.Fail ? NoFill : null));
    }

    public void OpenInspector(Action<string?> done)
    {
        if (Showing == Outcome.Fail) Answer(() => done("The inspector is not available."));
        else AdDialogs.ShowInspector(this, closed: () => Answer(() => done(null)));
    }

    public void RunOnMainThread(Action action) => World.Current.RunOnMainThread(action);

    /// <summary>
    /// AnswersOnMainThread is read when the answer is delivered, so a change also covers answers
    /// still waiting.
    /// </summary>
    internal void Answer(Action answer) => Answers.Send(answer, mayUseAnotherThread: () => !AnswersOnMainThread);

    internal Outcome Request(AdKind kind, string unit, AdQuery query)
    {
        // Logged before the outcome is chosen, so failed loads are counted too.
        Requests.Add((kind, unit, query));
        return unit == "" ? Outcome.Fail : Loading;
    }

    /// <summary>On a desktop, leaving the window stands for sending the app to the background.</summary>
    private sealed class FocusWatch : Subsystem
    {
        public SandboxAdNetwork? Network { get; set; }

        protected override void OnInput(InputEvent input)
        {
            if (input.Kind == InputKind.FocusLost) Tell(AppState.Background);
            if (input.Kind == InputKind.FocusGained) Tell(AppState.Foreground);
        }

        private void Tell(AppState state) => Network?.Answers.Send(() => Network.AppStateChanged?.Invoke(state));
    }
}
