namespace Glimmet.Server.Network;

/// <summary>Shows one of two objects, by whether the player is logged in.</summary>
public sealed class LoginSwitch : Behaviour
{
    public required SceneObject loggedOut;
    public required SceneObject loggedIn;

    protected override void OnEnable() => OnUpdate();

    protected override void OnUpdate()
    {
        loggedIn.Active = SocialLoginManager.THIS is { IsLoggedIn: true };
        loggedOut.Active = !loggedIn.Active;
    }
}
