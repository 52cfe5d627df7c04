namespace Pelloria.Desktop;

internal static class Program
{
    private const string Icon = "Avatars/avatar_0";

    private static int Main(string[] args)
    {
        if (args.Contains("--help") || args.Contains("-h"))
        {
            Console.WriteLine(Settings.Help);
            return 0;
        }

        try
        {
            Play(Settings.Read(args));
            return 0;
        }
        catch (Exception failure) when (failure is StartFailure or ResourceException)
        {
            Console.Error.WriteLine($"Pelloria cannot start: {failure.Message.ReplaceLineEndings(" ")}");
            return 1;
        }
    }

    private static void Play(Settings settings)
    {
        using var save = SaveFolder.Open(settings.DataFolder, ConsoleLog.Write);
        using var host = new DesktopHost(settings, save);
        using var online = new OnlineServices(settings, host);
        using var window = Window.Open();
        using var speakers = new Speakers();
        host.Speakers = speakers;
        new Sandbox.StandIns().ProvideTo(host);
        using var world = new World(host);
        BundleFolder.MountStartup();
        window.SetIcon(Resources.Sprite(Icon));
        Scenes.Game.Install();
        Stage.Load(Scenes.LoaderScene.Name);
        new GameLoop(world, host, window).Run();
    }
}
