/*
 * Sends seeded random players through whole games and compares their diaries, event counts and
 * presses, then checks by hand that a save with too many wins stays within the existing levels.
 */
using System.Text.Json.Nodes;

namespace Pelloria.Game.Tests;

/// <summary>Short walks; each throws if the game logs an error, traps the player or miscounts. Playtest's soak takes long ones.</summary>
public sealed class RandomWalkTests
{
    /// <summary>
    /// Passes indexes, so a value added to Nonsense becomes a case by itself and its index doubles
    /// as the seed.
    /// </summary>
    public static TheoryData<int> NonsenseValues => [.. Enumerable.Range(0, Saves.Nonsense.Count)];

    [Fact]
    public void TheSameSeedAndInputGiveTheSameGameInEveryCultureAndZone()
    {
        var walks = Locale.All.Select(locale => RandomWalk.Take(seed: 1, minutes: 12, locale, save: Saves.Won(levels: 20))).ToList();

        Assert.All(walks, walk => Assert.Equal(walks[0].Diary, walk.Diary));
        // Equal diaries would prove little if nothing had happened, so these events must have
        // occurred.
        Assert.Superset(new HashSet<string> { "daily gift", "restart", "level started" }, walks[0].Events.Keys.ToHashSet());
    }

    [Theory]
    [MemberData(nameof(NonsenseValues))]
    public void NonsenseUnderEveryKeyOfTheSaveLeavesTheWholeGamePlayable(int index)
    {
        var save = Saves.Won(levels: 30);
        // Parsed anew for each key, because a JsonNode can have only one parent.
        foreach (string key in Saves.Keys) save[key] = JsonNode.Parse(Saves.Nonsense[index]);

        var walk = RandomWalk.Take(seed: index, minutes: 3, save: save);

        Assert.Contains(walk.Presses, control => control.Key.StartsWith("main_menu/") && control.Value > 0);
    }

    [Fact]
    public void ProgressFarBeyondTheLastLevelLeadsToTheLastLevel()
    {
        var save = Saves.Won(levels: 5000);
        save["win"] = 1;
        using var game = MenuSteps.Returning(host: new TestHost { Save = new MemoryPreferenceStore(save.ToJsonString()) });
        int last = MenuSteps.Player.totalLevels;

        game.Open("gameStatic");
        Assert.Equal(last, game.Level.levelNum);

        game.Open("main");
        game.Click("main_menu/Play");
        game.WaitForScene("map");
        game.Run(5);
        game.TapLevel(last);
        game.Click("play_menu/Play");
        game.WaitForScene("game");

        Assert.Equal(last, game.Level.levelNum);
    }
}
