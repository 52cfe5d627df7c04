namespace Glimmet.Scripts.Settings;

/// <summary>How the player picks a level.</summary>
public enum MapTypes { NoMap, ScrollingsMap, GridLevels }

/// <summary>The rules of lives, coins and level selection.</summary>
public sealed class GameSettings : IValidated
{
    public const string Path = "Settings/GameSettings";

    public int CapOfLife;

    /// <summary>What a new player starts with.</summary>
    public int coins;
    public int refillLifeCost;
    public int TotalTimeForRestLifeHours;
    public int TotalTimeForRestLifeMin;
    public int TotalTimeForRestLifeSec;

    /// <summary>How often one level offers more moves before it is lost.</summary>
    public int failAttempts = 1;
    public int continuePrice;
    public int movesContinue;
    public bool goMap;

    /// <summary>Up to this level the main menu starts play at once, without the map.</summary>
    public int afterLevel = 1;

    /// <summary>Offer a level as soon as the mascot has walked to it.</summary>
    public bool openMenuPlay;

    /// <summary>Coins for a watched video.</summary>
    public int coinsReward = 10;
    public MapTypes mapType;

    /// <summary>A falling piece's speed in units a second, over the seconds since it began to fall.</summary>
    public Curve fallingCurve = Curve.Through((0, 0), (1, 0));

    public static GameSettings Load() => Resources.Json<GameSettings>(Path);

    /// <summary>The time it takes to earn one life.</summary>
    public int SecondsPerLife() => TotalTimeForRestLifeHours * 3600 + TotalTimeForRestLifeMin * 60 + TotalTimeForRestLifeSec;

    /// <summary>The value of a whole-number setting, by its name.</summary>
    public int GetAttribute(string name) =>
        typeof(GameSettings).GetField(name)?.GetValue(this) as int?
        ?? throw new ArgumentException($"The game settings have no whole number named \"{name}\".");

    public void Validate()
    {
        Rule.Require(CapOfLife > 0, "CapOfLife must be 1 or more.");
        Rule.Require(SecondsPerLife() > 1, "A life must take more than a second to come back.");
        Rule.Require(
            coins >= 0 && refillLifeCost >= 0 && continuePrice >= 0 && coinsReward >= 0,
            "No amount of coins may be negative.");
        Rule.Require(failAttempts <= 0 || movesContinue > 0, "movesContinue must be 1 or more.");
        Rule.Require(Enum.IsDefined(mapType), "mapType is not a known kind of map.");

        var keys = fallingCurve.Keys;
        Rule.Require(keys is [.., { Value: > 0 }] && keys.All(key => key.Value >= 0), "fallingCurve must end at a speed above 0.");
        Rule.Require(keys.Zip(keys.Skip(1)).All(pair => pair.First.Time < pair.Second.Time), "fallingCurve's times must ascend.");
    }
}
