using Glimmet.Scripts.Gameplay.LevelHandle;

namespace Glimmet.Scripts.Items;

/// <summary>The layers of a piece that takes several hits.</summary>
public sealed class LayeredBlock : Behaviour
{
    /// <summary>Drawn over the piece, innermost first.</summary>
    public required SceneObject[] objects;

    /// <summary>The hits left, the piece's own included.</summary>
    public int currentLayer;

    public void ChangeLayer(int delta, Action? callback = null)
    {
        currentLayer += delta;
        for (int i = 0; i < objects.Length; i++) objects[i].Active = i < currentLayer - 1;
        if (currentLayer == 0) callback?.Invoke();
    }

    public void SetColor(int color)
    {
        foreach (var holder in Object.GetAllInChildren<ColorComponent>()) holder.SetColor(color);
    }

    public TexPos[] GetTextures(int color) =>
    [
        .. objects.Select(layer => new TexPos(
            layer.Get<ColorComponent>()?.SpriteOf(color) ?? layer.Require<SpriteRenderer>().Sprite!,
            layer.LocalPosition,
            layer.Scale,
            layer.Rotation)),
    ];

    /// <summary>A block that went back to the pool unbroken must not bring its layers along.</summary>
    protected override void OnDisable() => ChangeLayer(-currentLayer);
}
