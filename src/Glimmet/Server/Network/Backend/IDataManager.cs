/*
 * Results come through callbacks, not return values, so an implementation may answer after a
 * network reply.
 */
namespace Glimmet.Server.Network;

/// <summary>A backend's copy of the player's progress.</summary>
public interface IDataManager
{
    void SetPlayerScore(int level, int score);
    void SetPlayerLevel(int level);
    void GetPlayerLevel(Action<int> callback);
    void GetPlayerScore(int level, Action<int> callback);
    /// <summary>
    /// Stars come before level here, unlike SetPlayerScore; both are int, so swapped arguments
    /// still compile.
    /// </summary>
    void SetStars(int stars, int level);
    void GetStars(Action<Dictionary<string, int>> callback);
    void SetTotalStars();
    void SetBoosterData(Dictionary<string, string> boosts);
    void GetBoosterData(Action<Dictionary<string, int>> callback);
    void Logout();
}
