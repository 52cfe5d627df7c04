namespace Pelloria.Engine;

/// <summary>Logic that runs while an animator is in a state.</summary>
public abstract class StateBehaviour : ICopied
{
    public virtual void OnStateEnter(Animator animator) { }
    public virtual void OnStateUpdate(Animator animator) { }

    internal StateBehaviour Clone() => (StateBehaviour)MemberwiseClone();
}
