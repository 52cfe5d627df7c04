namespace Glimmet.Scripts.Gameplay.LevelHandle;

/// <summary>One star mark on the score bar.</summary>
public sealed class GUIStar : Behaviour
{
    public required SceneObject star;

    public void Show() => star.Active = true;
    public void Hide() => star.Active = false;
    public bool isShown() => star.Active;
}
