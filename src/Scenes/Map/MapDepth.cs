namespace Pelloria.Scenes;

/// <summary>The map's drawing orders, back to front. Pictures of one texture share an order, and with it a draw call.</summary>
internal static class MapDepth
{
    public const int Ground = 0, Crossing = 1, Water = 2, Road = 3, Bridge = 4, Props = 5, Glow = 6;
    public const int Node = 7, CurrentNode = 8, Badges = 9, Lettering = 10, Walker = 11, Air = 12, Sky = 13;

    /// <summary>An object that shows a picture at one of these depths.</summary>
    public static SceneObject Picture(string path, int depth, Vector2 position = default, float scale = 1) =>
        Picture(Resources.Sprite(path), depth, position, scale);

    public static SceneObject Picture(Sprite sprite, int depth, Vector2 position = default, float scale = 1) =>
        new SceneObject(sprite.Name) { LocalPosition = position, Scale = new(scale) }
            .With(new SpriteRenderer(sprite) { Order = depth });

    public static SceneObject Colored(this SceneObject picture, Color color)
    {
        picture.Require<SpriteRenderer>().Color = color;
        return picture;
    }
}
