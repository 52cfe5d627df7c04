using Pelloria.Scenes;

namespace Pelloria.Harness;

/// <summary>The real game, with its content and scenes, on a stepped clock.</summary>
public sealed partial class TestGame : TestWorld
{
    /// <summary>Content mounted and scenes known, but none loaded yet.</summary>
    public TestGame(TestHost? host = null) : this(host, BundleFolder.MountAll) { }

    private TestGame(TestHost? host, Action mount) : base(host)
    {
        mount();
        Game.Install();
    }

    /// <summary>Starts the game as the real program does, with nothing but the start-up bundle. The first step opens the loader.</summary>
    public static TestGame BeforeLoader(TestHost? host = null)
    {
        var game = new TestGame(host, BundleFolder.MountStartup);
        Stage.Load(LoaderScene.Name);
        return game;
    }

    /// <summary>Starts the game and stops at its first scene, where a new player sees the agreement.</summary>
    public static TestGame Launch(TestHost? host = null) => Start(host, static game =>
    {
        Stage.Load(InitScene.Name);
        game.Step();
    });

    /// <summary>Starts the game for a player who has accepted the agreement, and waits for the menu.</summary>
    /// <param name="prepare">Runs before the first scene, to set preferences.</param>
    public static TestGame AtMenu(TestHost? host = null, Action? prepare = null) => Start(host, game =>
    {
        Prefs.SetInt(TermsAndConditionsManager.PreferenceKey, 1);
        prepare?.Invoke();
        Stage.Load(InitScene.Name);
        game.WaitForScene(InitScene.Menu);
    });

    /// <summary>Closes the game and gives a host with the same save, to start it again some time later.</summary>
    public TestHost Quit(TimeSpan awayFor = default)
    {
        KeepFolder = true;
        Dispose();
        var next = new TestHost(Host.Seed) { Save = Host.Save, Folder = Host.Folder, Clock = Host.Clock + awayFor, Zone = Host.Zone };
        foreach (var (key, value) in Host.Settings) next.Settings[key] = value;
        return next;
    }

    /// <summary>Closes the game and starts it again on the same save, as far as the menu.</summary>
    public TestGame Restart(TimeSpan awayFor = default) => AtMenu(Quit(awayFor));

    /// <summary>Goes straight to a scene.</summary>
    public void Open(string scene)
    {
        Stage.Load(scene);
        WaitForScene(scene);
    }

    /// <summary>Runs until a scene is up and the curtain has opened on it, or it is already being left.</summary>
    public void WaitForScene(string scene)
    {
        if (Stage.SceneName == scene) RunUntil(static () => !Stage.IsLoading);
        RunUntil(() => Stage.SceneName == scene, what: $"the scene \"{scene}\"");
        RunUntil(static () => Stage.IsLoading || Stage.Curtain is not Curtain { IsOpen: false });
    }

    /// <summary>A start that fails must not leave its world behind for the next test.</summary>
    private static TestGame Start(TestHost? host, Action<TestGame> begin)
    {
        var game = new TestGame(host);
        try
        {
            begin(game);
            return game;
        }
        catch
        {
            game.World.Dispose();
            throw;
        }
    }
}
