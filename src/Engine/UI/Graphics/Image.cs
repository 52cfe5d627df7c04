namespace Pelloria.Engine.UI;

/// <summary>A picture that fills its widget; one with borders is nine-sliced. With no sprite it shows nothing.</summary>
public class Image(Sprite? sprite) : Graphic
{
    /// <summary>A plain rectangle to tint.</summary>
    public Image() : this(Sprite.White) { }

    public Sprite? Sprite { get; set; } = sprite;

    /// <summary>How much of it shows, from the left. A nine-slice gets shorter; any other picture is cut off.</summary>
    public float Fill { get; set => field = float.IsNaN(value) ? 0 : Maths.Clamp01(value); } = 1;

    /// <summary>Fits the picture inside the widget instead of stretching it.</summary>
    public bool PreserveAspect { get; set; }
    public bool Additive { get; set; }

    /// <summary>Makes the borders of a nine-slice thicker or thinner.</summary>
    public float BorderScale { get; set; } = 1;

    public override void Draw(DrawList list, in DrawState state)
    {
        if (Sprite is not { } shown || Fill == 0) return;
        var area = Object is Widget widget ? widget.Rect : Rect.Around(default, shown.Size);
        if (PreserveAspect)
        {
            area = Rect.Around(area.Center, shown.Size * Math.Min(area.Width / shown.Size.X, area.Height / shown.Size.Y));
        }

        var (toScreen, color) = (PixelsToScreen(state), Color.Faded(state.Alpha));
        if (shown.Border == default || PreserveAspect)
        {
            list.Add(shown, area, toScreen, color, Additive, Fill);
        }
        else
        {
            float shortest = Math.Min(area.Width, shown.Border.Total.X * BorderScale);
            list.AddSliced(shown, area with { Width = Math.Max(shortest, area.Width * Fill) }, toScreen, color, BorderScale);
        }
    }
}
