using Glimmet.Scripts.Items;

namespace Glimmet.Scripts.Effects;

/// <summary>Tints a burst with the colour of the piece that it comes from.</summary>
public sealed class ExplosionColors : Behaviour
{
    public required Color[] colors;
    public Color defaultColor = new(0.5f, 0.5f, 0.5f);
    public Color jellyColor = new(1, 0, 1);

    public void SetColor(int color) => Object.Require<ParticleSystem>().StartColor =
        color == PieceColors.Jelly ? jellyColor : color >= 0 && color < colors.Length ? colors[color] : defaultColor;
}
