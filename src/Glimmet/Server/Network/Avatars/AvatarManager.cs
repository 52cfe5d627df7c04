namespace Glimmet.Server.Network;

/// <summary>Makes the friends' portraits for the map.</summary>
public sealed class AvatarManager : Behaviour
{
    public required SceneObject avatarTemplate;
    public List<SceneObject> avatars = [];

    public void CreateAvatar(FriendData friend)
    {
        if (friend.avatar is not { IsAlive: true }) avatars.Add(friend.avatar = avatarTemplate.Instantiate(Object));
        friend.avatar.Require<FriendAvatar>().FriendData = friend;
    }

    /// <summary>There is no list to check without an online backend.</summary>
    public void CheckFriendsList() { }
}
