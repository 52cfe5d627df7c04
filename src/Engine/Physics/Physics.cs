namespace Pelloria.Engine;

/// <summary>The enabled colliders of a world.</summary>
internal sealed class Physics : Subsystem
{
    private readonly List<Collider2D> solids = [];
    private readonly List<TriggerSweep> sweeps = [];
    private readonly Picker picker = new();
    private int sweptInFrame;

    public void Add(Collider2D collider)
    {
        if (collider.IsTrigger) sweeps.Add(new(collider));
        else solids.Add(collider);
    }

    public void Remove(Collider2D collider)
    {
        if (!collider.IsTrigger)
        {
            solids.Remove(collider);
            return;
        }

        for (int i = 0; i < sweeps.Count; i++)
        {
            if (sweeps[i].Trigger == collider) sweeps[i].Finish(solids, silently: World.Current.Graph.IsUnloading);
        }
    }

    /// <summary>Reports what every trigger has touched since it was last asked.</summary>
    public void Sweep()
    {
        for (int i = 0; i < sweeps.Count; i++) sweeps[i].Advance(solids);
    }

    /// <summary>Sweeps only the new and the moved triggers: with many in flight, each mover pays for its own alone.</summary>
    public void SweepMoved()
    {
        for (int i = 0; i < sweeps.Count; i++)
        {
            if (sweeps[i].HasMoved) sweeps[i].Advance(solids);
        }
    }

    protected internal override void OnFixedStep()
    {
        // Nothing moves between the fixed steps of one frame.
        if (sweeps.Count == 0 || sweptInFrame == Time.Frame) return;
        sweptInFrame = Time.Frame;
        sweeps.RemoveAll(static sweep => sweep.IsFinished);
        Sweep();
    }

    protected internal override void OnInput(InputEvent input) => picker.Take(input, solids);
}
