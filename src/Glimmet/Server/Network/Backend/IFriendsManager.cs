/*
 * Each query hands its result to a callback instead of returning it, so an implementation may
 * answer later.
 */
namespace Glimmet.Server.Network;

/// <summary>A backend's knowledge of the player's friends.</summary>
public interface IFriendsManager
{
    void GetFriends(Action<Dictionary<string, string>> callback);
    void PlaceFriendsPositionsOnMap(Action<Dictionary<string, int>> callback);
    void GetLeadboardOnLevel(int levelNumber, Action<List<LeadboardPlayerData>> callback);
    void Logout();
}
