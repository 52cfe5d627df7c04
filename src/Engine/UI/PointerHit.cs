namespace Pelloria.Engine.UI;

/// <summary>Something in the picture that can stop the pointer.</summary>
public interface IPointerTarget
{
    bool Takes(Vector2 screenPoint);
}

/// <param name="Interactable">False below a <see cref="CanvasGroup"/> that is switched off.</param>
public readonly record struct PointerHit(SceneObject Object, bool Interactable)
{
    /// <summary>The control that a press here would work, if there is one and it is usable.</summary>
    public Control? Control => Nearest<Control>() is { Interactable: true } control ? control : null;

    internal T? Nearest<T>() where T : Control
    {
        for (var at = Interactable ? Object : null; at is not null; at = at.Parent)
        {
            if (at.Get<T>() is { IsRunning: true } control) return control;
        }

        return null;
    }
}
