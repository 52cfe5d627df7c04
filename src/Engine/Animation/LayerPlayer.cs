/*
 * Plays one layer's clip, fires its timed events and moves between its states. Advance announces a
 * new state to its behaviours, plays the clip and, at its end, loops or follows Next with the
 * seconds left over. Events and behaviours may enter another state while this runs, so Advance and
 * PlayToEnd compare visit with the value they noted and stop if it has changed.
 */
namespace Pelloria.Engine;

/// <summary>Where one animator stands in one of its layers.</summary>
internal sealed class LayerPlayer(AnimatorLayer layer) : ICopied
{
    private float time;
    private int nextEvent;
    private bool announced;
    private bool midPose;

    /// <summary>Counts the entries, to notice that a callback has moved the animator on.</summary>
    private int visit;

    public AnimatorLayer Layer => layer;
    public AnimatorState State { get; private set; } = layer.Default;
    public float Weight { get; private set; } = layer.Weight;
    public bool IsIdle { get; private set; }

    /// <summary>Whether a clip that comes to an end is under way.</summary>
    public bool IsPlayingOnce => !State.Loop && State.Clip is { } clip && time < clip.Seconds;

    /// <summary>Whether the state was entered while the game was awake, or follows on from one that was.</summary>
    public bool SetGoing { get; private set; }

    public void Enter(AnimatorState state, SceneObject target)
    {
        SetGoing = World.Current.Pace.IsAwake;
        Follow(state, target);
    }

    private void Follow(AnimatorState state, SceneObject target)
    {
        // Must come before State is replaced, since it poses with the old state's clip.
        LeavePose(target);
        (State, time, nextEvent, announced, IsIdle) = (state, 0, 0, false, false);
        visit++;
    }

    public void SetWeight(float weight, SceneObject target)
    {
        // Show does nothing at weight 0, so an unfinished pose would otherwise stay on the object.
        if (weight <= 0) LeavePose(target);
        Weight = weight;
    }

    public void Advance(Animator animator, float seconds)
    {
        int entered;
        do
        {
            entered = visit;
            if (!announced) Announce(animator);
            if (visit != entered) return;
        }
        while (PlayToEnd(animator.Object, ref seconds) && MoveOn(animator.Object));

        if (visit != entered) return;
        foreach (var behaviour in State.Behaviours) animator.Own(behaviour).OnStateUpdate(animator);
        // Lets the animator skip this layer until Follow clears the flag. A state with behaviours
        // is never idle, as they need their updates.
        IsIdle = visit == entered && State.Behaviours.Length == 0 && (State.Clip is null || time >= State.Clip.Seconds);
    }

    private void Announce(Animator animator)
    {
        announced = true;
        foreach (var behaviour in State.Behaviours) animator.Own(behaviour).OnStateEnter(animator);
    }

    /// <summary>Uses up seconds on the clip. True when it reached its end and no event led elsewhere.</summary>
    private bool PlayToEnd(SceneObject target, ref float seconds)
    {
        if (State.Clip is not { } clip || time >= clip.Seconds) return false;
        int entered = visit;
        // The tolerance lets an event or the clip's end that rounding puts just out of reach still
        // count in this frame.
        float reach = time + seconds + (float)Clock.Tolerance;
        while (nextEvent < clip.Events.Count && clip.Events[nextEvent].Time <= reach)
        {
            var due = clip.Events[nextEvent++];
            // Poses the object at the event's own time, so the callback finds it as it looks at
            // that moment, not at the frame's end.
            Show(clip, target, due.Time);
            World.Guard(target, due.Fire);
            if (visit != entered) return false;
        }

        // With 0.9 of a 1 second clip played and 0.3 to spend, time stops at 1 and about 0.2 is
        // left for what follows.
        bool ended = reach >= clip.Seconds;
        (time, seconds) = ended ? (clip.Seconds, Math.Max(0, time + seconds - clip.Seconds)) : (time + seconds, 0);
        Show(clip, target, time);
        return ended && visit == entered;
    }

    private bool MoveOn(SceneObject target)
    {
        // A loop rewinds without Follow, so visit stays the same and OnStateEnter is not called
        // again. Loop wins over Next.
        if (State.Loop) (time, nextEvent) = (0, 0);
        else if (State.Next is not { } next) return false;
        else Follow(layer.Named(next) ?? throw new InvalidOperationException($"There is no state \"{next}\"."), target);
        return true;
    }

    private void Show(AnimationClip clip, SceneObject target, float at)
    {
        // A layer at weight 0 still runs its time and events; it only leaves the object alone.
        if (Weight <= 0) return;
        midPose = at < clip.Seconds;
        clip.Apply(target, at);
    }

    private void LeavePose(SceneObject target)
    {
        if (!midPose) return;
        midPose = false;
        // Clip can't be null here: midPose is set only by Show, which is given the current state's
        // clip.
        State.Clip!.Apply(target, State.Loop ? 0 : State.Clip.Seconds);
    }
}
