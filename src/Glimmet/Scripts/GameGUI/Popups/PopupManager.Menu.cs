using Glimmet.Scripts.Gameplay;

namespace Glimmet.Scripts.GameGUI.Popups;

public sealed partial class PopupManager
{
    private static bool IsMenuScene => Stage.SceneName == SceneNames.Main;

    /// <summary>In the menu scene, offers the daily reward if it is due, and otherwise the main menu.</summary>
    public void ShowDailyReward()
    {
        if (!IsMenuScene || IsLeaving || dailyReward.IsActive()) return;
        if (DailyReward.IsDue()) dailyReward.Show(onHide: CheckMainMenu);
        else CheckMainMenu();
    }

    /// <summary>The main menu steps aside for any other popup and returns when the last one has gone.</summary>
    public void CheckMainMenu()
    {
        if (!IsMenuScene || IsLeaving) return;
        if (Front is not { } front) mainMenu.Show();
        else if (front.Object.Name != mainMenu.Object.Name) Find(mainMenu.Object.Name, includeHiding: false)?.Hide();
    }

    private void OpenMenu()
    {
        ServerTime.OnDateReceived += ShowDailyReward;
        ShowDailyReward();
    }

    private void CloseMenu() => ServerTime.OnDateReceived -= ShowDailyReward;
}
