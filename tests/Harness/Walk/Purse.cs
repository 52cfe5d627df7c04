using Glimmet.Scripts.Gameplay;
using Glimmet.Scripts.Settings;
using Glimmet.Scripts.Gameplay.Boosts;

namespace Pelloria.Harness;

/// <summary>What the player owns, each under its preference key.</summary>
internal sealed class Purse
{
    public const string Coins = GameManager.CoinsKey, Lives = GameManager.LifeKey;

    public static readonly BoostType[] BoostTypes =
        [BoostType.Rocket, BoostType.Bomb, BoostType.Pinwheel, BoostType.Hammer, BoostType.Car, BoostType.RocketBoost, BoostType.Random];

    public static readonly string[] Keys = [Coins, Lives, .. BoostTypes.Select(type => type.ToString())];

    private readonly Dictionary<string, int> amounts = Keys.ToDictionary(key => key, key => InGame(key));

    public int this[string key]
    {
        get => amounts[key];
        set => amounts[key] = value;
    }

    /// <summary>What the game holds just now. A boost that is chosen and not yet used is still the player's, unless lent.</summary>
    public static int InGame(string key, BoostType? lent = null) =>
        Prefs.GetClamped(key, 0, MostRead(key))
        + (GameManager.Instance.boostTypesGame is [var chosen] && chosen != lent && chosen.ToString() == key ? 1 : 0);

    public void Add(string key, int amount) => amounts[key] = (int)Math.Clamp((long)amounts[key] + amount, 0, MostHeld(key));

    /// <summary>The most of each that the game takes from the save.</summary>
    private static int MostRead(string key) => key switch
    {
        Coins => int.MaxValue,
        Lives => GameSettings.Load().CapOfLife,
        _ => BoostStock.Most,
    };

    /// <summary>The most that each can grow to in play: lives stop at the most by themselves.</summary>
    private static int MostHeld(string key) => key is Coins or Lives ? int.MaxValue : BoostStock.Most;

    /// <summary>Takes the coins if there are enough.</summary>
    public bool Pay(int price)
    {
        if (this[Coins] < price) return false;
        Add(Coins, -price);
        return true;
    }

    public override string ToString() => string.Join(' ', Keys.Select(key => this[key]));
}
