namespace Pelloria.Scenes;

/// <summary>Makes its object spring up to full size each time it appears.</summary>
public sealed class PopIn : Behaviour
{
    public float Delay { get; init; }
    public float From { get; init; } = 0.6f;

    protected override void OnEnable()
    {
        Object.Scale = new(Delay > 0 ? 0 : From);
        Object.ScaleTo(1, 0.3f).SetEase(Ease.OutBack).SetDelay(Delay).InRealTime();
    }
}
