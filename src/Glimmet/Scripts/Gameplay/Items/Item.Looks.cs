namespace Glimmet.Scripts.Items;

public partial class Item
{
    private const int TopRowOrder = 20;

    private string sortingLayerName = "";
    private Vector2 saveScale;
    private Tween? squeezing;

    public event Action<int>? OnSetLayer;

    /// <summary>Upper rows are drawn in front, hiding the lids of the cubes below them.</summary>
    private int RowOrder => TopRowOrder - pos.Y;

    public void SetLayer(int layer, string layerName)
    {
        sortingGroup.Order = layerMultiplicator + layer;
        sortingGroup.Layer = layerName;
        OnSetLayer?.Invoke(layer + 1);
    }

    public void SortIntoRow() => SetLayer(RowOrder, sortingGroup.Layer);

    public void BackupLayer()
    {
        if (sortingLayerName == "") sortingLayerName = sortingGroup.Layer;
    }

    public void RestoreLayer() => SetLayer(RowOrder, sortingLayerName == "" ? sortingGroup.Layer : sortingLayerName);

    /// <summary>Shrinks to nothing, calls <paramref name="squeeze"/>, grows back and calls <paramref name="unsqueeze"/>.</summary>
    public void SqueezeAnimation(Action squeeze, Action unsqueeze, float duration)
    {
        // A squeeze that interrupts another must still return to full size.
        if (squeezing is { IsRunning: true }) squeezing.Kill();
        else saveScale = Object.Scale;
        squeezing = Object.ScaleTo(0, duration).SetEase(Ease.InBack).OnComplete(() =>
        {
            squeeze();
            UnSqueezeAnimation(unsqueeze, duration);
        });
    }

    public void UnSqueezeAnimation(Action unsqueeze, float duration) =>
        squeezing = Object.ScaleTo(saveScale, duration).SetEase(Ease.OutBack).OnComplete(unsqueeze);

    public void Trigger(string name)
    {
        if (animator?.HasParameter(name) == true) animator.SetTrigger(name);
    }
}
