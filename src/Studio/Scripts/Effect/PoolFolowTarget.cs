/// <summary>Remembers the floating text that belongs to this object, for as long as it shows.</summary>
public sealed class PoolFolowTarget : Behaviour
{
    public SceneObject? floatTextPool;
}
