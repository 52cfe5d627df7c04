/*
 * Keeps targets beside code that receives them as an argument, and calls the pairs in the order
 * added, skipping dead targets.
 */
namespace Pelloria.Engine;

internal sealed class Bindings<TArguments> : ICopied
{
    private (object Target, Action<object, TArguments> Call)[] entries = [];

    public void Add(object target, Action<object, TArguments> call, Delegate code)
    {
        if (code.Target is Behaviour or SceneObject)
        {
            throw new ArgumentException("Bound code must not capture an object: a copy would still call the original.");
        }

        // Builds a new array, so an Invoke already under way finishes over the old one.
        entries = [.. entries, (target, call)];
    }

    public void Invoke(TArguments arguments)
    {
        foreach (var (target, call) in entries)
        {
            if (target is not (Behaviour { IsAlive: false } or SceneObject { IsAlive: false })) call(target, arguments);
        }
    }
}
