using Glimmet.Scripts.Gameplay;

namespace Glimmet.Map.MapScripts.Developer;

/// <summary>Stands in for a level while the map is being tried out: its buttons end it with any result.</summary>
public sealed class TestLevelGUI : Behaviour
{
    public int LevelNumber;

    public void Complete(int stars)
    {
        LevelsMap.CompleteLevel(LevelNumber, stars);
        GoBack();
    }

    public void GoBack() => Stage.Load(SceneNames.Demo);
}
