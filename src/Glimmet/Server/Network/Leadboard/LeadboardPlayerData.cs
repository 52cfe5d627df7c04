namespace Glimmet.Server.Network;

/// <summary>One player in the friends' ranking.</summary>
public sealed class LeadboardPlayerData
{
    public string Name = "";
    public string userID = "";
    public int position;
    public int score;
    public Sprite? picture;
    public FriendData? friendData;
}
