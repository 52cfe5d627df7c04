using Glimmet.Scripts.Gameplay;

namespace Glimmet.Map.MapScripts.Grid;

/// <summary>One level's cell in the grid.</summary>
public sealed class LevelGridObject : Behaviour
{
    public int num;

    /// <summary>Covers the cell's button, so that a locked level cannot be pressed.</summary>
    public required SceneObject lockObj;
    public required Label[] numberTexts;
    public required SceneObject[] stars;
    public LevelGridManager levelGridManager = null!;

    public void Lock() => lockObj.Active = true;

    public void Unlock() => lockObj.Active = false;

    public void OpenLevel() => levelGridManager.OpenLevel(num);

    protected override void OnStart()
    {
        foreach (var label in numberTexts) label.SetNumber(num);
        int earned = GameManager.Instance._mapProgressManager.LoadLevelStarsCount(num);
        for (int i = 0; i < stars.Length; i++) stars[i].Active = i < earned;
    }
}
