using System.Globalization;
using Glimmet.Scripts.Gameplay;
using Slots = Glimmet.Scripts.GameGUI.Popups.PopupManager;

namespace Pelloria.Game.Tests;

/// <summary>What the stories about menus, coins and lives have in common.</summary>
internal static class MenuSteps
{
    public static GameManager Player => GameManager.Instance;
    public static int Coins => Player.GetCoins();
    public static int Lives => Player.GetLife();

    /// <summary>The name of the popup in front, or empty.</summary>
    public static string Front => Slots.Instance.Front?.Object.Name ?? "";

    /// <summary>At the main menu, as a player who has been here before and has had today's reward.</summary>
    public static TestGame Returning(int coins = 500, int lives = 5, Action? prepare = null, TestHost? host = null)
    {
        var game = TestGame.AtMenu(host, () =>
        {
            Prefs.SetInt("SessionCounter", 2);
            Prefs.SetInt("coins", coins);
            Prefs.SetInt("life", lives);
            SavedDate.Write("DateReward", Time.UtcNow);
            prepare?.Invoke();
        });
        game.Run(0.5f);
        return game;
    }

    /// <summary>Runs until a popup is in front and has come to rest.</summary>
    public static void WaitForPopup(this TestGame game, string name)
    {
        game.RunUntil(() => Front == name, limit: 60, what: $"the popup \"{name}\"");
        game.Run(0.5f);
    }

    /// <summary>Clicks twice within one frame, and once more a moment later.</summary>
    public static void Hammer(this TestGame game, string path)
    {
        game.RunUntil(() => game.CanClick(path), what: path);
        var point = TestWorld.ScreenPoint(game.Find(path));
        game.World.Send(InputEvent.Press(point));
        game.World.Send(InputEvent.Release(point));
        game.Click(point);
        game.Run(0.1f);
        game.Click(point);
    }

    /// <summary>Ends the game with no chance to save, and starts it again on what had been written by then.</summary>
    public static TestGame Crash(this TestGame game, TimeSpan awayFor)
    {
        var next = new TestHost { Save = new MemoryPreferenceStore(game.Host.Save.Json), Clock = game.Host.Clock + awayFor };
        game.Dispose();
        return TestGame.AtMenu(next);
    }

    public static void InCulture(string name, Action story)
    {
        var before = CultureInfo.CurrentCulture;
        CultureInfo.CurrentCulture = new CultureInfo(name);
        try { story(); }
        finally { CultureInfo.CurrentCulture = before; }
    }
}
