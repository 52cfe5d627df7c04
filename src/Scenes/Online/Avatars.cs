namespace Pelloria.Scenes;

/// <summary>The pictures that a player can choose from.</summary>
public static class Avatars
{
    public const int Count = 12;

    public static SpriteScriptObject Load() =>
        new() { sprites = [.. Enumerable.Range(0, Count).Select(i => Resources.Sprite(PathOf(i)))] };

    /// <summary>An "Avatar" that shows the first picture until it is given another.</summary>
    public static Widget Picture(float size) => Kit.Picture(PathOf(0), size).Named("Avatar");

    private static string PathOf(int index) => $"Avatars/avatar_{index}";
}
