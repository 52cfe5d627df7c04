namespace Glimmet.Scripts.GameGUI;

/// <summary>Lets a button open a scene.</summary>
public sealed class SceneOpener : Behaviour
{
    public void OpenScene(string scene) => Stage.Load(scene);
}
