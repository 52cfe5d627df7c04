namespace Glimmet.Server.Network;

/// <summary>A backend's copy of the player's coins.</summary>
public interface ICurrencyManager
{
    void IncBalance(int amount);
    void DecBalance(int amount);
    void SetBalance(int newbalance);
    void GetBalance(Action<int> callback);
}
