namespace Pelloria.Engine;

public enum AppState { Background, Foreground }

public enum AdapterState { NotReady, Ready }

/// <summary>Where ads come from. It answers on a thread of its choosing unless <see cref="AnswersOnMainThread"/> is on.</summary>
public interface IAdNetwork
{
    /// <summary>The player left the game or came back. Raised on any thread.</summary>
    event Action<AppState>? AppStateChanged;

    bool AnswersOnMainThread { get; set; }

    /// <summary>Asks a phone that can to pause the game under a full-screen ad.</summary>
    bool PausesAppDuringAds { get; set; }
    AdAudience Audience { get; set; }
    IAdConsent Consent { get; }

    /// <summary>Answers with the state of each source of ads by name, or with null when the network could not start.</summary>
    void Initialize(Action<IReadOnlyDictionary<string, AdapterState>?> done);

    IBannerAd CreateBanner(string unit, BannerSize size, BannerPosition position);

    /// <summary>Answers with an ad, with an error message, or with neither.</summary>
    void Load(AdKind kind, string unit, AdQuery query, Action<IFullScreenAd?, string?> done);

    /// <summary>Opens the network's own diagnostics and answers, when they close, with an error message or null.</summary>
    void OpenInspector(Action<string?> done);

    /// <summary>Runs an action on the main thread: at once when called there, otherwise in the next frame.</summary>
    void RunOnMainThread(Action action);
}
