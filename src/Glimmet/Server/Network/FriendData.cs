namespace Glimmet.Server.Network;

/// <summary>A friend of the player, and how far that friend has come.</summary>
public sealed class FriendData
{
    public string userID = "";

    /// <summary>The friend's id on the social network.</summary>
    public string SocialID = "";
    public Sprite? picture;
    public int level;
    public SceneObject? avatar;
}
