namespace Pelloria.Desktop;

internal static class Program
{
    private static int Main(string[] args)
    {
        if (args.Contains("--help") || args.Contains("-h"))
        {
            Console.WriteLine(Settings.Help);
            return 0;
        }

        try
        {
            Play(args);
            return 0;
        }
        catch (Exception failure) when (failure is StartFailure or ResourceException)
        {
            Console.Error.WriteLine($"Pelloria cannot start: {Secrets.Hide(failure.Message).ReplaceLineEndings(" ")}");
            return 1;
        }
    }

    private static void Play(string[] args)
    {
        NativeHeap.KeepLargeBlocksApart();

        // Loading takes about as long as opening the window, which some systems allow on this thread only.
        var loading = Task.Run(() => new LoadedGame(Settings.Read(args)));
        using var window = OpenWindow(loading);
        using var speakers = new Speakers();
        using var game = loading.Result;
        game.Host.Speakers = speakers;
        window.SetIcon(game.Icon);
        window.Show();
        new GameLoop(game, window).Run();
    }

    /// <summary>Returns once the game is ready too. Where neither works out, the game's fault is the one to report.</summary>
    private static Window OpenWindow(Task<LoadedGame> loading)
    {
        Task ready = loading;
        try
        {
            var size = Display.LargestWindow();
            ready = Task.Run(async () => (await loading).Rehearse(size));
            return Window.OpenHidden(size);
        }
        finally
        {
            ready.GetAwaiter().GetResult();
        }
    }
}
