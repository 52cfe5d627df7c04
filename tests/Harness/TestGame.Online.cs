using Glimmet.Scripts.Gameplay;

namespace Pelloria.Harness;

public sealed partial class TestGame
{
    /// <summary>The menu of a player who has had today's gift, so that no popup covers it.</summary>
    /// <param name="name">The profile's name, or null for a player who has none yet.</param>
    public static TestGame AtClearMenu(string? name = null, int avatar = 0, TestHost? host = null) => AtMenu(host, () =>
    {
        SavedDate.Write("DateReward", Time.UtcNow);
        if (name is not null) PlayerProfile.Store(name, avatar);
    });
}
