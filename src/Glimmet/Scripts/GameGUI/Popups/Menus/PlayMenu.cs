using Glimmet.Scripts.Gameplay;
using Glimmet.Scripts.Gameplay.Boosts;

namespace Glimmet.Scripts.GameGUI.Popups;

/// <summary>Shows a level's goals and takes the boosts chosen for it.</summary>
public sealed class PlayMenu : Popup
{
    public void StartLevel()
    {
        // Checked first, so that no boost is used up on a level that does not start.
        if (IsHiding || !GameManager.Instance.CheckLife()) return;
        foreach (var boost in Object.GetAllInChildren<BoostButton>().Where(button => button.selected))
        {
            boost.Count--;
            GameManager.Instance.boostTypes.AddRange(Enumerable.Repeat(boost.boostType, boost.parameters.countItems));
        }

        OpenScene(SceneNames.Play);
    }
}
