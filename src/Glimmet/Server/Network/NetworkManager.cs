/*
 * Keeps the first live instance in THIS and a login flag on it, beside static events and a static
 * picture that need no instance to reach.
 */
namespace Glimmet.Server.Network;

/// <summary>Holds the login state of an online backend and announces its changes.</summary>
public sealed class NetworkManager : Behaviour
{
    public static Sprite? profilePic;
    public static ILoginManager? loginManger;

    private bool isLoggedIn;

    /// <summary>
    /// Statics outlive a world, so the picture and login manager are dropped when it ends.
    /// </summary>
    static NetworkManager() => World.Ended += static () => (profilePic, loginManger) = (null, null);

    public delegate void NetworkEvents();

    public static event NetworkEvents? OnLoginEvent;
    public static event NetworkEvents? OnLogoutEvent;

#pragma warning disable CS0067 // For a backend to raise; the game has none.
    public static event NetworkEvents? OnFriendsOnMapLoaded;
    public static event NetworkEvents? OnPlayerPictureLoaded;
    public static event NetworkEvents? OnLevelLeadboardLoaded;
#pragma warning restore CS0067

    public static NetworkManager? THIS { get; private set; }

    public bool IsLoggedIn
    {
        get => isLoggedIn;
        set
        {
            // Stored before the event, so handlers read the new value. Setting the same value
            // again raises the event again.
            isLoggedIn = value;
            (value ? OnLoginEvent : OnLogoutEvent)?.Invoke();
        }
    }

    protected override void OnCreate()
    {
        if (THIS is null) THIS = this;
        else Object.Destroy();
    }

    protected override void OnDestroy()
    {
        // A duplicate destroyed by OnCreate must leave the first instance registered.
        if (THIS == this) THIS = null;
    }
}
