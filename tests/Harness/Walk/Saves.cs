/*
 * Builds saves as JSON objects in layers: Won writes the levels, Progressed adds belongings, and
 * Damaged spoils some of the result. The random choices come from the caller's source, so the same
 * seed and order of calls give the same save.
 */
using System.Text.Json.Nodes;
using Glimmet.Map.MapScripts;
using Glimmet.Scripts.Gameplay.LevelHandle;

namespace Pelloria.Harness;

/// <summary>Preference files to start a game on.</summary>
public static class Saves
{
    private const int MostLevels = 60;
    /// <summary>
    /// Asked for the key names, so that they match those the game's own progress class uses.
    /// </summary>
    private static readonly PrefsMapProgressManager Progress = new();

    /// <summary>Every key that the game reads, with a few levels standing for all.</summary>
    public static IReadOnlyList<string> Keys { get; } =
    [
        "hasReadAgreement", "SessionCounter", "NotFirstTime", "coins", "life", "DateOfExit", "RestLifeTimer", "DateReward", "LatestDay",
        "Spin", "Spinned", "win", "LastLevel", "OpenLevelTest", "tutorialShown", "soundVolume", "musicVolume", "language",
        "playerName", "avatarIndex", "LastCheckTime", "SocialLogged", "Sandbox.LoggedIn",
        LevelUnderWay.Key,
        .. Purse.BoostTypes.Select(type => type.ToString()),
        .. Enumerable.Range(1, 3).SelectMany(level => new[] { Progress.GetLevelKey(level), Progress.GetScoreKey(level) }),
    ];

    /// <summary>Values that no key should hold, as JSON.</summary>
    public static IReadOnlyList<string> Nonsense { get; } =
    [
        "2147483647", "-2147483648", "-1", "1000000", "0.5", "1e300", "null", "true", "[1]", "\"\"", "\"../{0}<b>\\u0000\"",
        "\"31/31/2030 25:61\"", "\"9999-12-31 23:59:59\"", "\"0002-01-01 00:00:00\"", $"\"{new string('W', 5000)}\"",
    ];

    /// <summary>A player somewhere along the road, rich or poor.</summary>
    public static JsonObject Progressed(RandomSource random)
    {
        // One save in five stands within the last few levels, which an even draw would seldom
        // reach.
        var save = Won(random.Chance(0.2f) ? MostLevels - random.Range(0, 2) : random.Range(1, MostLevels));
        (save["hasReadAgreement"], save["NotFirstTime"], save["SessionCounter"]) = (1, 1, 9);
        (save["coins"], save["life"]) = (random.Pick<int>([0, 99, 100, 400, 5000]), random.Range(0, 6));
        foreach (var type in Purse.BoostTypes) save[type.ToString()] = random.Range(0, 3);
        return save;
    }

    public static JsonObject Damaged(RandomSource random)
    {
        var save = Progressed(random);
        // Each key is spoiled on its own with a chance of 0.3, and may be one the save lacked. The
        // text is parsed anew each time because a JsonNode can have only one parent; "null" parses
        // to a null value under a key that stays.
        foreach (string key in Keys.Where(_ => random.Chance(0.3f))) save[key] = JsonNode.Parse(random.Pick(Nonsense));
        return save;
    }

    public static JsonObject Won(int levels)
    {
        var save = new JsonObject();
        // Levels are filled from 1 without a gap, with values that go round 2, 3, 1.
        for (int level = 1; level <= levels; level++) save[Progress.GetLevelKey(level)] = 1 + level % 3;
        return save;
    }
}
