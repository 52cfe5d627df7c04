/*
 * Picks a sprite from a table indexed first by bonus number, then by colour. While enabled it
 * listens to its piece for scan results and layer changes, and to the colour holder for colours,
 * redrawing when the number or colour is set anew.
 */
namespace Glimmet.Scripts.Items;

/// <summary>One picture for each colour.</summary>
public sealed record SpriteIcon(Sprite[] _sprites);

/// <summary>The mark on a cube: its colour's emblem, or the bonus that its group would make.</summary>
public sealed class Icon : Behaviour
{
    /// <summary>By bonus number.</summary>
    public required IReadOnlyList<SpriteIcon> sprites;
    public required SpriteRenderer spriteRenderer;
    public required ColorComponent colorComponent;

    private Item item = null!;
    private int iconNum;
    private int color;

    public void SetIcon(int number)
    {
        // Every scan raises the event again, so without this check an unchanged mark would punch
        // each time.
        if (number == iconNum) return;
        iconNum = number;
        UpdateIcon();
        if (number > 0) Object.Punch();
    }

    public void SetLayer(int order) => spriteRenderer.Order = order;

    public void OnColorChanged(int newColor)
    {
        color = newColor;
        UpdateIcon();
    }

    /// <summary>
    /// Numbers past the end use the last set: with 4 sets, number 6 shows set 3. The colour must be
    /// a valid index.
    /// </summary>
    public void UpdateIcon() => spriteRenderer.Sprite = sprites[Math.Min(iconNum, sprites.Count - 1)]._sprites[color];

    protected override void OnCreate() => item = Object.GetInParents<Item>()!;

    protected override void OnEnable()
    {
        colorComponent.OnColorChanged += OnColorChanged;
        item.OnSetLayer += SetLayer;
        item.OnMatch += SetIcon;
        iconNum = 0;
        Object.Scale = Vector2.One;
        // The colour may have changed while this was not listening.
        OnColorChanged(colorComponent.color);
    }

    protected override void OnDisable()
    {
        colorComponent.OnColorChanged -= OnColorChanged;
        item.OnSetLayer -= SetLayer;
        item.OnMatch -= SetIcon;
    }
}
