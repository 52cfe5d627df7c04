/*
 * Pairs a colour number with a sprite and tells listeners when it is set. Unless switched off,
 * enabling draws a random colour, so a reused object does not keep its last one.
 */
using Glimmet.Scripts.Gameplay;
using Glimmet.Scripts.Gameplay.LevelHandle;

namespace Glimmet.Scripts.Items;

/// <summary>Holds a colour and shows the picture that goes with it.</summary>
public sealed class ColorComponent : Behaviour
{
    public int color;
    public required IReadOnlyList<Sprite> Sprites;
    public required SpriteRenderer spriteRenderer;
    public bool RandomColorOnAwake = true;

    private ColorComponent[] colorComponents = [];

    public event Action<int>? OnColorChanged;

    /// <summary>
    /// A colour outside the list shows the nearest end: with 5 sprites, colour 7 gives sprite 4.
    /// </summary>
    public Sprite SpriteOf(int c) => Sprites[Math.Clamp(c, 0, Sprites.Count - 1)];

    public void SetColor(int c)
    {
        spriteRenderer.Sprite = SpriteOf(c);
        color = c;
        OnColorChanged?.Invoke(c);
    }

    public void RandomizeColor(ReadOnlySpan<int> exceptColors = default)
    {
        // One draw serves all holders found at creation, so they match.
        int c = ColorGenerator.GenColor(LevelManager.Instance!.maxColors, exceptColors);
        foreach (var holder in colorComponents) holder.SetColor(c);
    }

    protected override void OnCreate() => colorComponents = [.. Object.GetAllInChildren<ColorComponent>()];

    protected override void OnEnable()
    {
        if (RandomColorOnAwake) RandomizeColor();
    }
}
