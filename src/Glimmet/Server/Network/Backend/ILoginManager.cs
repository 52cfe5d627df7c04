/*
 * NoctraManager implements this with IsYou comparing an id to SocialLoginManager.userID.
 */
namespace Glimmet.Server.Network;

/// <summary>A backend's accounts.</summary>
public interface ILoginManager
{
    void LoginWithSocial(string accessToken, string titleId);
    void UpdateName(string userName);
    bool IsYou(string id);
}
