using Glimmet.Scripts.GameGUI.BonusSpin;
using Glimmet.Scripts.Gameplay;
using Glimmet.Scripts.Settings;

namespace Glimmet.Scripts.GameGUI.Popups;

/// <summary>The title screen's buttons.</summary>
public sealed class MainMenu : Popup
{
    public required BonusSpinButton bonusSpinButton;

    private static GameManager Game => GameManager.Instance;

    public void StartGame()
    {
        // Not the level that was played last: after a replay of level 1 that would never lead to the map again.
        int level = Game._mapProgressManager.CurrentLevel = Game.FurthestLevel;
        var settings = Game.gameSettings;
        if (settings.mapType == MapTypes.NoMap) popupManager.play1.Show();
        else if (settings.mapType == MapTypes.GridLevels || level > settings.afterLevel) Stage.Load(SceneNames.LevelSelection);
        else if (Game.CheckLife()) Stage.Load(SceneNames.Play);
    }

    protected override void OnEnable()
    {
        bonusSpinButton.spin = popupManager.bonusSpin.Object;
        bonusSpinButton.CheckForSpin();
    }
}
