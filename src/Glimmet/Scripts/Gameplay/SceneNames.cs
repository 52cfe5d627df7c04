using Glimmet.Scripts.Settings;

namespace Glimmet.Scripts.Gameplay;

/// <summary>The scenes that the menus lead to.</summary>
public static class SceneNames
{
    public const string Main = "main";
    public const string Game = "game";
    public const string Map = "map";
    public const string Grid = "grid";
    public const string Demo = "demo";
    public const string GameStatic = "gameStatic";

    /// <summary>Where levels are played.</summary>
    public static string Play => MapSwitcher.Load().GetSceneName();

    /// <summary>Where the player chooses a level.</summary>
    public static string LevelSelection => GameSettings.Load().mapType switch
    {
        MapTypes.ScrollingsMap => Map,
        MapTypes.GridLevels => Grid,
        _ => Main,
    };
}
