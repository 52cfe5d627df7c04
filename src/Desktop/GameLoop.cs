/*
 * Runs one frame with no time passed, then starts the online services and repeats frames, each
 * given the seconds that the pacer returns. A frame's order matters: input goes in before the
 * step, and scene changes are looked for after it.
 */
namespace Pelloria.Desktop;

/// <summary>Input, step, draw, wait: until the game quits or is told to.</summary>
internal sealed class GameLoop(LoadedGame game, Window window)
{
    private const string MenuScene = "main";

    private readonly World world = game.World;
    private readonly DesktopHost host = game.Host;
    private readonly FramePacer pacer = new();
    private int scenesOpened;
    private string wantedScene = game.Host.Setting("Scene");

    public void Run()
    {
        RunFrame(seconds: 0);
        Log.Info($"First frame drawn. Seed {host.Seed}, saving to {host.DataFolder}");
        game.Online.Start();
        while (!host.IsQuitting && !window.CloseRequested) RunFrame(pacer.WaitForNextFrame(world, window));
    }

    private void RunFrame(float seconds)
    {
        while (window.TryTakeInput(out var input)) world.Send(input);
        world.Step(seconds);
        if (Stage.ScenesOpened != scenesOpened) NoteNewScene();
        OpenWantedScene();
        host.Speakers?.Update();
        // Only drawing is skipped; the world and its sound have already moved on.
        if (window.IsOutOfSight) return;
        window.Draw(world);
        window.Present();
    }

    private void NoteNewScene()
    {
        // At zero no scene was noted before, so none is freed.
        if (scenesOpened > 0) window.FreeLastScene();
        scenesOpened = Stage.ScenesOpened;
        Log.Info($"Scene: {Stage.SceneName}");
    }

    private void OpenWantedScene()
    {
        // Waits for the loaded menu; clearing the name afterwards lets later returns to the menu
        // stay there.
        if (wantedScene == "" || Stage.SceneName != MenuScene || Stage.IsLoading) return;
        if (wantedScene != MenuScene) Stage.Load(wantedScene);
        wantedScene = "";
    }
}
