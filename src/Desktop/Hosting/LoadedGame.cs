namespace Pelloria.Desktop;

/// <summary>All of the game that needs no window, ready for its first frame.</summary>
internal sealed class LoadedGame : IDisposable
{
    private const string IconSprite = "Avatars/avatar_0";

    private readonly SaveFolder save;

    /// <summary>Throws <see cref="StartFailure"/> or <see cref="ResourceException"/>; the process then ends and frees the rest.</summary>
    public LoadedGame(Settings settings)
    {
        save = SaveFolder.Open(settings.DataFolder, ConsoleLog.Write);
        Host = new DesktopHost(settings, save);
        Online = new OnlineServices(settings, Host);
        new Sandbox.StandIns().ProvideTo(Host);
        World = new World(Host);
        BundleFolder.MountStartup();
        Icon = WindowIcon.From(Resources.Sprite(IconSprite));
        Scenes.Game.Install();
        if (settings["Scene"] is { Length: > 0 } scene && !Stage.Has(scene)) throw new StartFailure($"There is no scene named \"{scene}\".");
        Stage.Load(Scenes.LoaderScene.Name);
    }

    public DesktopHost Host { get; }
    public OnlineServices Online { get; }
    public World World { get; }
    public WindowIcon Icon { get; }

    /// <summary>Builds the first scene and draws its letters, so that the first frame finds them done.</summary>
    public void Rehearse(Int2 windowSize)
    {
        World.Step(seconds: 0);
        World.Draw(new DrawList { PixelScale = Letterbox.In(windowSize.X, windowSize.Y).Scale });
    }

    public void Dispose()
    {
        World.Dispose();
        Online.Dispose();
        Host.Dispose();
        save.Dispose();
    }
}
