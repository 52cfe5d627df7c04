/*
 * Starts the social network, logs the player in and posts scores. The first instance becomes THIS
 * and calls CallSocialInit, and the replies to initialization and login pass through
 * World.RunOnMainThread. Share without a login sets LoginEnable, which OnLateUpdate turns into
 * CallSocialLogin; HandleResult then ends a successful login in LoggedSuccefull, which saves a
 * mark and sets userID.
 */
using System.Globalization;

namespace Glimmet.Server.Network;

/// <summary>Logs the player in to the social network and shares scores there. It lasts for the whole run.</summary>
public sealed partial class SocialLoginManager : Behaviour
{
    private const string LoggedInKey = "SocialLogged";
    private const string LinkName = "Pelloria";

    /// <summary>A term: the post is in the player's language.</summary>
    public const string ShareCaption = "I've got {0} scores! Try to beat me!";
    private const string HiddenToken = "(hidden)";

    private static readonly string[] ReadPermissions = ["public_profile", "email", "user_friends"];

    /// <summary>Where the network keeps its apps' pages; a challenge link begins with it.</summary>
    public string appPageAddress = "";

    /// <summary>Asks for a login at the end of this frame.</summary>
    public bool LoginEnable;
    public string LastResponse = "";
    public string Status = "Ready";
    public List<FriendData> Friends = [];

    private ISocialNetwork network = null!;
    private World world = null!;
    private bool loginOnce;

    public static SocialLoginManager? THIS { get; private set; }
    public static string? userID { get; private set; }

    public bool IsLoggedIn => network.IsLoggedIn;

    public void CallSocialInit()
    {
        // A network that is already initialized just reports the activation. Otherwise
        // OnInitComplete follows and picks up a user who is still logged in, without a new login.
        if (network.IsInitialized) network.ReportActivation();
        else network.Initialize(() => world.RunOnMainThread(OnInitComplete), OnHideGame);
    }

    public void OnInitComplete()
    {
        Log.Info("The social network is ready. Is a user logged in? " + network.IsLoggedIn);
        if (network.IsLoggedIn) LoggedSuccefull();
    }

    public void OnHideGame(bool isGameShown) => Log.Info("Is game showing? " + isGameShown);

    public void CallSocialLogin()
    {
        // Holds back a second login while one is pending; HandleResult lifts the block.
        if (loginOnce) return;
        loginOnce = true;
        Log.Info("login");
        network.LogIn(ReadPermissions, OnMainThread<SocialReply?>(HandleResult));
    }

    public void CallSocialLogout() => network.LogOut();

    public void HandleResult(SocialReply? result)
    {
        // Cleared ahead of the branches, so the player can try again after an error, a cancel or
        // an empty reply.
        loginOnce = false;
        if (result is null)
        {
            Log.Info(LastResponse = "Null Response\n");
        }
        else if (result.Error != "")
        {
            Log.Info(Record("Error - Check log for details", "Error Response:\n", result.Error, result));
        }
        else if (result.Cancelled)
        {
            Log.Info(Record("Cancelled - Check log for details", "Cancelled Response:\n", result.RawText, result));
        }
        else if (result.RawText != "")
        {
            // Text alone does not mean success, since a cancelled reply is recorded by its RawText
            // too; hence this test comes after those for error and cancel.
            Record("Success - Check log for details", "Success Response:\n", result.RawText, result);
            LoggedSuccefull();
        }
        else
        {
            Log.Info(LastResponse = "Empty Response\n");
        }
    }

    public void LoggedSuccefull()
    {
        Prefs.SetInt(LoggedInKey, 1);
        Prefs.Save();
        Log.Info("Logged Successful");
        userID = network.Login?.UserId;
        GetPicture(userID);
    }

    /// <summary>Posts a challenge. When nobody is logged in it asks for a login instead.</summary>
    public void Share(int score)
    {
        if (!network.IsLoggedIn)
        {
            LoginEnable = true;
            Log.Info("not logged, logging");
            return;
        }

        // For AppId 42 and user 7 the link is the page address followed by 42/?challenge_brag=7.
        string link = appPageAddress + network.AppId + "/?challenge_brag=" + (network.Login?.UserId ?? "guest");
        string caption = Localization.Format(ShareCaption, score);
        network.Share(new FeedPost(link, LinkName, caption));
    }

    protected override void OnCreate()
    {
        // The first instance claims THIS. A later one destroys itself and returns before it
        // fetches the services or initializes the network again.
        THIS ??= this;
        if (THIS != this)
        {
            Object.Destroy();
            return;
        }

        (network, world) = (App.Service<ISocialNetwork>(), World.Current);
        Stage.Keep(Object);
        CallSocialInit();
    }

    protected override void OnLateUpdate()
    {
        if (LoginEnable) CallSocialLogin();
        // Cleared even when CallSocialLogin returned early, so one request does not repeat on each
        // frame.
        LoginEnable = false;
    }

    protected override void OnDestroy()
    {
        // A destroyed duplicate must not wipe the reference and userID of the instance in use.
        if (THIS == this) (THIS, userID) = (null, null);
    }

    /// <summary>
    /// Wraps a handler so that the network may reply on another thread while the handler's work is
    /// queued on the world.
    /// </summary>
    private Action<T> OnMainThread<T>(Action<T> handle) => reply => world.RunOnMainThread(() => handle(reply));

    /// <summary>Keeps a reply's text for display and returns it, in both cases with any access token blanked out.</summary>
    private string Record(string status, string heading, string text, SocialReply reply)
    {
        // The token can come from the current login or from the reply itself, and the two may
        // differ, so both are blanked out.
        foreach (string? token in (string?[])[network.Login?.AccessToken, reply.Values["access_token"]?.ToString()])
        {
            // Replace throws on a null or empty search text, so a missing token is skipped.
            if (!string.IsNullOrEmpty(token)) text = text.Replace(token, HiddenToken);
        }

        (Status, LastResponse) = (status, heading + text);
        // Callers log this returned text, not the reply's own, which keeps those tokens out of the
        // log.
        return text;
    }
}
