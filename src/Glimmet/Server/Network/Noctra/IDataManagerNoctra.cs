namespace Glimmet.Server.Network.Noctra;

/// <summary>The player's progress as the Noctra backend would keep it.</summary>
public interface IDataManagerNoctra
{
    void GetLevels(Action<ResultObject> callback);
    void SetBoosterData(Dictionary<string, int> boosts);
    void GetBoosterData(Action<ResultObject[]> callback);
    void UpdateBoost(string name, int count);
    void Logout();
    void SetLevels();
}
