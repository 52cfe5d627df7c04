/// <summary>The avatar pictures. Saves and rankings store positions in this list, so add to its end only.</summary>
public sealed class SpriteScriptObject
{
    public List<Sprite> sprites = [];
}
