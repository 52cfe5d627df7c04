/*
 * Creates its mixer on the first Evaluate, through a method that subclasses can override, and
 * reuses it afterwards.
 */
namespace Pelloria.Engine;

/// <summary>Clips that play on one object.</summary>
public class TimelineTrack(SceneObject? target, params TimelineClip[] clips) : ICopied
{
    private TrackMixer? mixer;

    protected virtual TrackMixer CreateMixer(TimelineClip[] inputs) => new(inputs);

    internal void Evaluate(double before, double now) => (mixer ??= CreateMixer(clips)).Process(target, before, now);
}
