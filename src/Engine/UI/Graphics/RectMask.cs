namespace Pelloria.Engine.UI;

/// <summary>Keeps the picture and the pointer of everything below inside this widget.</summary>
public sealed class RectMask : Behaviour, IDrawModifier
{
    public void Modify(ref DrawState state) => state.Clip = state.Clip.Intersect(((Widget)Object).Rect.Transform(state.ToScreen));
}
