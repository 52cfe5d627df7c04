using Glimmet.Scripts.Gameplay;

namespace Glimmet.Scripts.Settings;

/// <summary>Chooses between the plain play scene and the one with a static map.</summary>
public sealed class MapSwitcher
{
    public const string Path = "Settings/MapSwitcher";

    public bool staticMap;

    public static MapSwitcher Load() => Resources.Json<MapSwitcher>(Path);

    public string GetSceneName() => staticMap ? SceneNames.GameStatic : SceneNames.Game;
}
