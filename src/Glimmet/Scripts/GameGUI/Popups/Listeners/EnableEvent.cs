namespace Glimmet.Scripts.GameGUI.Popups;

/// <summary>Lets a scene bind code to its object being switched on and off.</summary>
public sealed class EnableEvent : Behaviour
{
    public readonly BoundEvent onEnable = new();
    public readonly BoundEvent onDisable = new();

    protected override void OnEnable() => onEnable.Invoke();

    protected override void OnDisable() => onDisable.Invoke();
}
