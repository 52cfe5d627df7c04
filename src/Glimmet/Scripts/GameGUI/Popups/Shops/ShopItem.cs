using Glimmet.Scripts.Gameplay;

namespace Glimmet.Scripts.GameGUI.Popups;

/// <summary>One pack in the coin shop.</summary>
public sealed class ShopItem : Behaviour
{
    public string productID = "";
    public required GUICounter coinsCounter;
    public required Label prices;

    public void Buy() => SoundBase.Instance.PlayOneShot(SoundBase.Instance.cash);
}
