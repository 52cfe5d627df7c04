using Glimmet.Scripts.Settings;

namespace Pelloria.Scenes;

/// <summary>How the boosts appear to the player.</summary>
public static class BoostLooks
{
    public static string Picture(this BoostType type) => "Boosts/" + type switch
    {
        BoostType.RocketBoost => "rocket_boost",
        BoostType.Random => "shuffle",
        _ => type.ToString().ToLowerInvariant(),
    };
}
