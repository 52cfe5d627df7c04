namespace Glimmet.Server.Network.Noctra;

/// <summary>Noctra has no accounts of its own: a player is known by the social network's id.</summary>
public sealed class NoctraManager : ILoginManager
{
    public string userID = "";

    public void LoginWithSocial(string accessToken, string titleId) { }
    public void UpdateName(string userName) { }
    public bool IsYou(string id) => id == SocialLoginManager.userID;
}
