using Glimmet.Scripts.Items;

namespace Glimmet.Scripts.Gameplay.LevelHandle;

public enum BlocksTypes { None, Square, Item, Overlap }

public enum EditorIconTypes { None, Layered, Rotatable }

/// <summary>One picture of a block's preview.</summary>
public sealed record TexPos(Sprite Texture2D, Vector2 pos, Vector2 scale, float rotation);

/// <summary>What a level puts on one cell. Pieces are named by their pool.</summary>
public sealed class LevelBlock
{
    public BlocksTypes type = BlocksTypes.Square;
    public string? templateObject;
    public int color;

    /// <summary>How many hits a layered block takes.</summary>
    public int layer;
    public string? overlapBlockObject;
    public Int2 size = Int2.One;
    public bool rotate;

    public Sprite? icon;
    public TexPos[] layers = [];
    public EditorIconTypes secondClick;

    public LevelBlock() { }

    /// <summary>A block with its preview pictures, for tools that show a level without playing it.</summary>
    public LevelBlock(BlocksTypes type, SceneObject template, Sprite icon, Int2 size, int color)
    {
        (this.type, templateObject, this.icon, this.size, this.color) = (type, template.Name, icon, size, color);
        secondClick = template.Require<IconEditor>().secondClick;
        layers = template.GetInChildren<LayeredBlock>()?.GetTextures(color) ?? [];
    }

    public void ChangeLayer() => layer = (layer + 1) % (layers.Length + 2);

    public void Rotate() => rotate = !rotate;

    /// <summary>The preview, bottom picture first.</summary>
    public IEnumerable<TexPos> GetTextures()
    {
        if (icon is not null) yield return Upright(icon);
        foreach (var shown in layers.Take(layer - 1)) yield return shown;
        if (overlapBlockObject is null) yield break;
        yield return Upright(Resources.Template($"{PieceNames.Folder}/{overlapBlockObject}").Require<IconEditor>().icon[0]);

        static TexPos Upright(Sprite picture) => new(picture, default, Vector2.One, rotation: 0);
    }

    public LevelBlock Clone()
    {
        var copy = (LevelBlock)MemberwiseClone();
        copy.layer = 0;
        return copy;
    }
}
