using Glimmet.Scripts.Gameplay;
using Glimmet.Scripts.Gameplay.LevelHandle;

namespace Glimmet.Scripts.GameGUI.Popups;

public partial class Popup
{
    /// <summary>Hides the popup and loads a scene. With no life for a level the popup stays, under the life shop.</summary>
    public void OpenScene(string scene)
    {
        if (IsHiding || (scene == SceneNames.Play && !GameManager.Instance.CheckLife())) return;
        popupManager.BeginLeaving();
        HideThen(() => Stage.Load(scene));
    }

    public void QuitLevel() => OpenScene(SceneNames.LevelSelection);

    public void RestartLevel()
    {
        LevelManager.Instance!.RestartLevel();
        if (!Stage.IsLoading) return;
        popupManager.BeginLeaving();
        Hide();
    }

    /// <summary>Pays for the level that is being lost or left. One try at a level never costs more than one life.</summary>
    public void SpendLife(bool checkLife)
    {
        if (popupManager.IsLifeSpent) return;
        popupManager.IsLifeSpent = GameManager.Instance.SpendLife(1, checkLife);
        if (popupManager.IsLifeSpent) LevelUnderWay.Settle();
    }
}
