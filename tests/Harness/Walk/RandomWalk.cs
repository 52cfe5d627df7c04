using System.Text.Json.Nodes;
using Glimmet.Scripts.Gameplay;
using Glimmet.Scripts.Gameplay.LevelHandle;
using Pelloria.Scenes;

namespace Pelloria.Harness;

/// <summary>
/// A player who does anything anywhere in the game, from its real start and over many restarts, in any <see cref="Weather"/>.
/// It fails on a logged error, on a screen with no way back to the menu, and when the <see cref="Ledger"/> does not balance.
/// </summary>
public sealed partial class RandomWalk
{
    private const int DiaryShown = 30;
    private static readonly float[] FrameRates = [10, 20, 30, 30, 60];

    /// <summary>No button leads to these; the "Scene" setting does.</summary>
    private static readonly string[] SideScenes = [SceneNames.Grid, SceneNames.Demo, SceneNames.GameStatic, ConsentScene.Name];

    private readonly RandomSource random;
    private readonly Ledger ledger;
    private readonly Targets targets = new();
    private readonly DrawList picture = new();
    private TestGame game = null!;
    private Weather weather = null!;
    private string? sideScene;
    private double seconds;

    private RandomWalk(int seed, Ledger ledger) => (random, this.ledger) = (new RandomSource(seed), ledger);

    /// <summary>Each thing that was done, with the scene, the score and the player's belongings at that moment.</summary>
    public List<string> Diary { get; } = [];

    /// <summary>How often each control was pressed; 0 for one that was in a scene and never in reach or never chosen.</summary>
    public IReadOnlyDictionary<string, int> Presses => targets.Presses;

    /// <summary>How often each kind of thing happened: wins, restarts, entries in the ledger.</summary>
    public IReadOnlyDictionary<string, int> Events => ledger.Entries;

    /// <summary>The same walk for the same seed, which also chooses the locale and the save unless they are given.</summary>
    public static RandomWalk Take(int seed, float minutes, Locale? locale = null, JsonObject? save = null)
    {
        using var ledger = new Ledger();
        var walk = new RandomWalk(seed, ledger);
        locale ??= Locale.All[seed & 3];
        locale.Run(() =>
        {
            save ??= walk.random.Range(0, 5) switch { 0 => [], 1 => Saves.Damaged(walk.random), _ => Saves.Progressed(walk.random) };
            walk.Go(new TestHost(seed) { Zone = locale.Zone, Save = new MemoryPreferenceStore(save.ToJsonString()) }, minutes);
        });
        return walk;
    }

    private void Go(TestHost host, float minutes)
    {
        LevelManager.OnGamestateChanged += CountEnding;
        try
        {
            Start(host);
            while (seconds < minutes * 60) Act();
            FindMenu();
        }
        catch (Exception failure)
        {
            string reason = failure is PlayFailure ? failure.Message : failure.ToString();
            throw new PlayFailure($"{string.Join('\n', Diary.TakeLast(DiaryShown))}\n{reason}");
        }
        finally
        {
            LevelManager.OnGamestateChanged -= CountEnding;
            game.World.Dispose();
            if (Directory.Exists(host.Folder)) Directory.Delete(host.Folder, recursive: true);
        }

        game.Dispose();
    }

    private void Start(TestHost host)
    {
        game = TestGame.BeforeLoader(host);
        game.FrameRate = random.Pick(FrameRates);
        game.Stepped += () => seconds += 1 / game.FrameRate;
        ledger.Watch(game);
        weather = new Weather(game, random);
        if (random.Chance(0.1f)) weather.HideContent();
        while (random.Chance(0.5f)) Note(weather.Change());
        sideScene = random.Chance(0.2f) ? random.Pick(SideScenes) : null;

        // That screen is there to show what the ad network says to steps taken in the wrong order.
        if (sideScene == ConsentScene.Name) game.ExpectError(" with error: ");
    }

    private void Restart(bool dies)
    {
        Note(dies ? "the game dies" : "the game is closed");
        ledger.Enter(dies ? "sudden death" : "restart");
        string? lastSave = game.Host.Save.Json;
        ledger.BeforeEnd();
        if (dies) ledger.BeforeDeath();
        else ledger.BeforeQuit();

        var next = game.Quit(awayFor: random.Chance(0.5f) ? Weather.SomeTime(random) : default);
        if (dies) next.Save.Write(lastSave ?? "{}");
        Start(next);
    }

    private void CountEnding(GameState state)
    {
        if (state is GameState.Win or GameState.GameOver) ledger.Enter(state == GameState.Win ? "level won" : "level lost");
    }

    private void Note(string deed)
    {
        string level = LevelManager.Instance is { } playing ? $" {playing.levelNum} {playing.GameState} {playing.score.value}" : "";
        Diary.Add(FormattableString.Invariant($"{seconds,8:0.00} {Stage.SceneName}{level} [{ledger}] {deed}"));
    }

    /// <summary>Left to chance, a walk would spend its time in the menus.</summary>
    private void MakeForLevel()
    {
        for (int presses = 0; presses < 6 && LevelManager.Instance is null && !game.Host.HasQuit; presses++)
        {
            var inReach = targets.InReach();
            var onward = inReach.FindAll(target => target.Name is "main_menu/Play" or "play_menu/Play" or "Map/Level" or "Grid/Open");
            if (onward.Count == 0) onward = inReach.FindAll(target => target.LeadsOut);
            if (onward.Count > 0) Press(random.Pick(onward));
            game.Run(1);
        }
    }

    /// <summary>Makes for the menu as a player would who wants out, whatever the services are doing.</summary>
    private void FindMenu()
    {
        const float patience = 120;
        Note("looks for the menu");
        ledger.Enter("way to the menu");
        sideScene = null;
        int noted = Diary.Count;
        for (double start = seconds; ; game.Run(0.5f))
        {
            if (game.Host.HasQuit) Restart(dies: false);
            if (IsFetchingContent) continue;
            var inReach = Stage.IsLoading ? [] : targets.InReach();
            if (inReach.Exists(target => target.Name == "main_menu/Play")) return;
            if (seconds - start > patience)
            {
                Diary.RemoveRange(noted, Diary.Count - noted);
                throw new PlayFailure($"There is no way to the menu from: {string.Join(" | ", game.Texts)}");
            }

            var waysOut = inReach.FindAll(target => target.LeadsOut);
            if (waysOut.Count > 0) Press(random.Pick(waysOut));
            else if (inReach.Count > 0 && random.Chance(0.2f)) Press(random.Pick(inReach));
            else Escape();
        }
    }
}
