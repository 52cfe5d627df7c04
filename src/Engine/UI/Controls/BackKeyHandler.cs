namespace Pelloria.Engine.UI;

/// <summary>Takes the Escape key for a panel. Only the handler enabled last hears it, and nothing else does.</summary>
public sealed class BackKeyHandler : Behaviour
{
    public BoundEvent onBack = new();

    protected internal override void OnEnable() => Interface.Router.BackHandlers.Add(this);

    protected internal override void OnDisable() => Interface.Router.BackHandlers.Remove(this);
}
