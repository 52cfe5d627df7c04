/*
 * Plays a social network in memory, with only the fact of being logged in kept in Prefs. LogIn and
 * Share both go through Ask, which either returns a scripted reply or puts a question to the
 * player and builds the reply from the answer. Get never asks anything. Callbacks travel through
 * the Answers courier in the order they were sent, so state changed by a call is in place before
 * its reply arrives.
 */
using System.Text.Json.Nodes;
using Pelloria.Sandbox.Screens;

namespace Pelloria.Sandbox.Social;

/// <summary>A social network with one account, whose feed nobody else can see.</summary>
public sealed class SandboxSocialNetwork : ISocialNetwork
{
    public const string UserId = "1001";

    private const string FirstName = "Robin";

    /// <summary>Only the fact is saved. The token is made anew in each run and stays in memory.</summary>
    private const string LoggedInKey = "Sandbox.LoggedIn";

    /// <summary>
    /// Does nothing until Initialize replaces it, so Ask can call it without a null check.
    /// </summary>
    private Action<bool> gameShown = static _ => { };

    public Courier Answers { get; } = new();
    public Outcome Answering { get; set; }

    public int Activations { get; private set; }
    public List<IReadOnlyList<string>> LoginRequests { get; } = [];
    public List<string> Queries { get; } = [];
    public List<FeedPost> Feed { get; } = [];

    public string AppId => "pelloria";
    public bool IsInitialized { get; private set; }
    public bool IsLoggedIn => Login is not null;
    public SocialLogin? Login { get; private set; }

    public void Initialize(Action done, Action<bool> gameShown)
    {
        (IsInitialized, this.gameShown) = (true, gameShown);
        // Restored before done is sent, so the caller finds the login in place, though with a new
        // token.
        if (Prefs.Has(LoggedInKey)) Login = NewLogin();
        Answers.Send(done);
    }

    public void ReportActivation() => Activations++;

    public void LogIn(IReadOnlyList<string> readPermissions, Action<SocialReply?> done)
    {
        // Logged even when the outcome is scripted and no dialog opens.
        LoginRequests.Add(readPermissions);
        Ask(answered => SocialDialogs.AskToLogIn(FirstName, answered), done, agreed: () =>
        {
            Login = NewLogin();
            Prefs.SetInt(LoggedInKey, 1);
            return new() { ["user_id"] = Login.UserId, ["access_token"] = Login.AccessToken };
        });
    }

    public void LogOut()
    {
        Login = null;
        Prefs.Delete(LoggedInKey);
        // Writes the deletion out at once, so that the next run does not start logged in.
        Prefs.Save();
    }

    public void Get(string path, Action<SocialReply> done)
    {
        Queries.Add(path);
        // Being logged out comes before any scripted outcome. The reply is settled here, so
        // changing Answering before delivery has no effect on it.
        var reply = IsLoggedIn ? Scripted() ?? Reply(Profile(path)) : new SocialReply { Error = "Nobody is logged in." };
        Answers.Send(() => done(reply));
    }

    public void Share(FeedPost post, Action<SocialReply>? done = null) =>
        Ask(answered => SocialDialogs.AskToPost(FirstName, post, answered), done, agreed: () =>
        {
            Feed.Add(post);
            // The id is the post's place in the feed, counted from 1, as the post has already been
            // added.
            return new() { ["post_id"] = Feed.Count };
        });

    private static SocialLogin NewLogin() => new(UserId, Guid.NewGuid().ToString("N"));

    /// <summary>The account has a name, no picture and no friends.</summary>
    private static JsonObject Profile(string path)
    {
        // Checked first, so a path that mentions both friends and first_name gets the empty list.
        if (path.Contains("friends")) return new() { ["data"] = new JsonArray() };
        return path.Contains("first_name") ? new() { ["first_name"] = FirstName } : new() { ["data"] = new JsonObject() };
    }

    private static SocialReply Reply(JsonObject values, bool cancelled = false) =>
        new() { Values = values, RawText = values.ToJsonString(), Cancelled = cancelled };

    private static SocialReply Cancellation() => Reply(new() { ["cancelled"] = true }, cancelled: true);

    /// <summary>
    /// Null means that nothing is scripted and the call should go its usual way; Normal and Defer
    /// both end there.
    /// </summary>
    private SocialReply? Scripted() => Answering switch
    {
        Outcome.Fail => new SocialReply { Error = "The network is out of reach." },
        Outcome.Cancel => Cancellation(),
        Outcome.Empty => new SocialReply(),
        _ => null,
    };

    /// <summary>
    /// A scripted reply opens no dialog and leaves gameShown alone. Otherwise gameShown(false) is
    /// sent, the question is put, and after the answer gameShown(true) is sent ahead of the reply,
    /// so the game is told it is visible again first.
    /// </summary>
    private void Ask(Action<Action<bool>> question, Action<SocialReply>? done, Func<JsonObject> agreed)
    {
        if (Scripted() is { } scripted)
        {
            Answers.Send(() => done?.Invoke(scripted));
            return;
        }

        Answers.Send(() => gameShown(false));
        question(yes =>
        {
            // Runs agreed only on a yes, so a refusal changes neither the login nor the feed.
            var reply = yes ? Reply(agreed()) : Cancellation();
            Answers.Send(() => gameShown(true));
            Answers.Send(() => done?.Invoke(reply));
        });
    }
}
