namespace Pelloria.Engine;

/// <summary>States of which one is current at a time. The first is the default; a later layer poses over an earlier one.</summary>
public sealed class AnimatorLayer(params AnimatorState[] states)
{
    /// <summary>The weight that the layer starts with. Poses do not blend: a layer shows while its weight is above 0.</summary>
    public float Weight { get; init; } = 1;

    internal AnimatorState Default => states[0];

    internal AnimatorState? Named(string name)
    {
        foreach (var state in states)
        {
            if (state.Name == name) return state;
        }
        return null;
    }

    internal AnimatorState? TriggeredBy(string trigger)
    {
        foreach (var state in states)
        {
            if (state.Trigger == trigger) return state;
        }
        return null;
    }
}
