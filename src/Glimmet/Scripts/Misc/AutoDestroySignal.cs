namespace Glimmet.Scripts.Misc;

/// <summary>Lets a timeline end its own effect object.</summary>
public sealed class AutoDestroySignal : Behaviour
{
    public void Destroy() => Object.Destroy();
}
