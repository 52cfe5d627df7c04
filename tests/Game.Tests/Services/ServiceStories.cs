using Glimmet.Scripts.Gameplay;

namespace Pelloria.Game.Tests;

/// <summary>The steps that the stories of ads, store and social network share.</summary>
internal static class ServiceStories
{
    /// <summary>At the menu, with today's reward already claimed so that nothing is in the way.</summary>
    public static TestGame AtQuietMenu(TestHost? host = null, Action? prepare = null) => TestGame.AtMenu(host, () =>
    {
        Prefs.SetString("DateReward", SavedDate.ToText(Time.UtcNow));
        prepare?.Invoke();
    });

    public static void WatchTheAd(this TestGame game)
    {
        game.RunUntil(() => game.CanClick("Ad/Collect"));
        game.Click("Ad/Collect");
        game.Run(2);
    }
}
