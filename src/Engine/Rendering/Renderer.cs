namespace Pelloria.Engine;

/// <summary>What an object inherits from those above it when it is drawn or pointed at.</summary>
public record struct DrawState(Matrix3x2 ToScreen, float Alpha, Rect Clip, bool BlocksPointer, bool Interactable);

/// <summary>A behaviour that changes how its object and all below it are drawn, such as a fade or a mask.</summary>
public interface IDrawModifier
{
    void Modify(ref DrawState state);
}

/// <summary>A behaviour that adds to the picture while it is enabled.</summary>
public abstract class Renderer : Sorted
{
    public Color Color { get; set; } = Color.White;

    public float Alpha
    {
        get => Color.A;
        set => Color = Color with { A = value };
    }

    public abstract void Draw(DrawList list, in DrawState state);
}
