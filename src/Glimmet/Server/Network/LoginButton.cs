/*
 * Passes the buttons' calls to SocialLoginManager.THIS; while that is null, a press does nothing.
 */
namespace Glimmet.Server.Network;

/// <summary>What the social buttons call.</summary>
public sealed class LoginButton : Behaviour
{
    public void SocialLogin() => SocialLoginManager.THIS?.CallSocialLogin();
    public void SocialLogout() => SocialLoginManager.THIS?.CallSocialLogout();
    public void Share(int score) => SocialLoginManager.THIS?.Share(score);
}
