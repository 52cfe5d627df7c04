namespace Pelloria.Engine;

/// <summary>The social network. It answers on a thread of its choosing.</summary>
public interface ISocialNetwork
{
    string AppId { get; }
    bool IsInitialized { get; }
    bool IsLoggedIn { get; }

    /// <summary>The current login, or null.</summary>
    SocialLogin? Login { get; }

    /// <param name="gameShown">Told false when a window of the network covers the game, and true when it has gone.</param>
    void Initialize(Action done, Action<bool> gameShown);

    void ReportActivation();
    void LogIn(IReadOnlyList<string> readPermissions, Action<SocialReply?> done);
    void LogOut();

    /// <summary>Reads from the player's profile.</summary>
    void Get(string path, Action<SocialReply> done);

    void Share(FeedPost post, Action<SocialReply>? done = null);
}
