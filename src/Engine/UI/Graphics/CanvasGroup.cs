namespace Pelloria.Engine.UI;

/// <summary>Fades or switches off an object and all below it.</summary>
public sealed class CanvasGroup : Behaviour, IDrawModifier
{
    public float Alpha { get; set; } = 1;

    /// <summary>While false, the controls below still stop the pointer but do not react.</summary>
    public bool Interactable { get; set; } = true;

    /// <summary>While false, the pointer passes through everything below.</summary>
    public bool BlocksPointer { get; set; } = true;

    public Tween FadeTo(float alpha, float seconds) => Object.Change(() => Alpha, value => Alpha = value, alpha, seconds, float.Lerp);

    public void Modify(ref DrawState state)
    {
        state.Alpha *= Maths.Clamp01(Alpha);
        state.Interactable &= Interactable;
        state.BlocksPointer &= BlocksPointer;
    }
}
