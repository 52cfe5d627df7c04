/*
 * Reloads a level with the level, colors and moves set here. OnSceneLoaded starts a routine that
 * waits for the game scene's own level before calling LoadLevel, and OnLevelLoaded turns on the
 * field's auto-player.
 */
using Glimmet.Scripts.Gameplay;
using Glimmet.Scripts.Gameplay.LevelHandle;

namespace Glimmet.Scripts.Simulation;

/// <summary>A developer's harness that replays a level with other numbers and lets it play itself.</summary>
public sealed class GameSimulation : Behaviour
{
    public bool enable;
    public int playsMax = 10;
    public int played;
    public float timeScale = 10;
    public int level, colors, moves;

    public void OnSceneLoaded(string scene)
    {
        if (scene == SceneNames.Game) StartRoutine(WaitForGame());
    }

    public static void OnLevelLoaded() => Field.Instance!.AI = true;

    protected override void OnCreate()
    {
        Stage.Keep(Object);
        Log.Info(App.Host.DataFolder);
    }

    private IEnumerator<Wait> WaitForGame()
    {
        // The pattern also fails while no LevelManager exists, so the next line can dereference
        // it.
        yield return Wait.Until(() => LevelManager.Instance is { levelLoaded: true });
        LevelManager.Instance!.LoadLevel(level, colors, moves);
    }
}
