namespace Pelloria.Engine;

/// <summary>Shows a picture in the world, centred on its object.</summary>
public sealed class SpriteRenderer(Sprite? sprite = null) : Renderer
{
    public Sprite? Sprite { get; set; } = sprite;

    /// <summary>A size in units to stretch the picture to, sparing its borders; null for its own size.</summary>
    public Vector2? Size { get; set; }

    /// <summary>Shifts the picture against the point that the object turns and scales about.</summary>
    public Vector2 Offset { get; set; }
    public bool Additive { get; set; }

    public override void Draw(DrawList list, in DrawState state)
    {
        if (Sprite is null) return;
        var area = Rect.Around(Offset, Size ?? Sprite.Size / Sprite.PixelsPerUnit);
        var color = Color.Faded(state.Alpha);
        if (Size is not null && Sprite.Border != default) list.AddSliced(Sprite, area, state.ToScreen, color, 1 / Sprite.PixelsPerUnit);
        else list.Add(Sprite, area, state.ToScreen, color, Additive);
    }
}
