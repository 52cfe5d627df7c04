namespace Pelloria.Desktop;

/// <summary>Input, step, draw, wait: until the game quits or is told to.</summary>
internal sealed class GameLoop(World world, DesktopHost host, Window window)
{
    private const string MenuScene = "main";

    private readonly FramePacer pacer = new();
    private string scene = "";
    private string wantedScene = host.Setting("Scene");

    public void Run()
    {
        if (wantedScene != "" && !Stage.Has(wantedScene)) throw new StartFailure($"There is no scene named \"{wantedScene}\".");

        RunFrame(seconds: 0);
        Log.Info($"First frame drawn. Seed {host.Seed}, saving to {host.DataFolder}");
        while (!host.IsQuitting && !window.CloseRequested) RunFrame(pacer.WaitForNextFrame(world.TargetFrameRate));
    }

    private void RunFrame(float seconds)
    {
        while (window.TryTakeInput(out var input)) world.Send(input);
        world.Step(seconds);
        bool sceneChanged = Stage.SceneName != scene;
        if (sceneChanged) NoteNewScene();
        OpenWantedScene();
        host.Speakers?.Update();
        if (window.IsMinimised) return;
        window.Draw(world);
        if (sceneChanged) window.ForgetTextures();
        window.Present();
    }

    private void NoteNewScene()
    {
        // Gives back what the last scene held, while the curtain hides the pause.
        if (scene != "") GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
        scene = Stage.SceneName;
        Log.Info($"Scene: {scene}");
    }

    private void OpenWantedScene()
    {
        if (wantedScene == "" || Stage.SceneName != MenuScene || Stage.IsLoading) return;
        if (wantedScene != MenuScene) Stage.Load(wantedScene);
        wantedScene = "";
    }
}
