namespace Pelloria.Engine;

/// <summary>
/// Plays a cut-scene of tracks and events over the objects of a tree. However long the frame, every event fires
/// in order, and the tracks are brought to its moment first.
/// </summary>
public sealed class TimelineDirector(float duration) : Behaviour
{
    private readonly List<TimelineTrack> tracks = [];
    private readonly List<Cue> cues = [];
    private readonly Dictionary<int, BoundEvent> reactions = [];
    private double shown;
    private int nextCue;
    private int showing;

    public double Duration { get; } = duration;

    /// <summary>Seconds played; it stays at <see cref="Duration"/> once the timeline is over.</summary>
    public double Time { get; private set; }

    public double Speed { get; set; } = 1;
    public bool PlayOnEnable { get; set; }

    /// <summary>For timelines that move triggers: several of them then meet things in the same order at any frame rate.</summary>
    public bool OnFixedSteps { get; set; }
    public bool IsPlaying { get; private set; }

    /// <summary>Starts from the beginning. Nothing shows or fires before the animators' turn of the frame.</summary>
    public void Play()
    {
        (Time, shown, nextCue, IsPlaying) = (0, double.NegativeInfinity, 0, true);
        showing++;
    }

    /// <summary>What happens when the signal of that number is reached.</summary>
    public BoundEvent Reaction(int number) => reactions.TryGetValue(number, out var reaction) ? reaction : reactions[number] = new();

    public TimelineDirector Track(TimelineTrack track)
    {
        tracks.Add(track);
        return this;
    }

    /// <summary>Poses an object for a stretch of time. The code must capture no object.</summary>
    public TimelineDirector Pose(SceneObject target, float start, float seconds, Pose pose) =>
        Track(new(target, new PoseClip(start, seconds, pose)));

    /// <summary>Has an object switched on from one moment on, and off again from another if one is given.</summary>
    public TimelineDirector Activate(SceneObject target, float from, float? until = null)
    {
        target.Active = from <= 0;
        if (from > 0) At(0, target, static o => o.Active = false);
        At(from, target, static o => o.Active = true);
        return until is { } end ? At(end, target, static o => o.Active = false) : this;
    }

    /// <summary>Adds an event. Events of one moment fire in the order in which they were added.</summary>
    public TimelineDirector At<T>(float time, T target, Action<T> code) where T : class => Add(time, new BoundEvent().Bind(target, code));

    /// <summary>Fires a numbered <see cref="Reaction"/> at a moment.</summary>
    public TimelineDirector Signal(float time, int reaction) => Add(time, Reaction(reaction));

    protected internal override void OnEnable()
    {
        if (PlayOnEnable) Play();
    }

    protected internal override void OnDisable()
    {
        IsPlaying = false;
        showing++;
    }

    protected internal override void OnFixedUpdate()
    {
        if (!OnFixedSteps || !IsPlaying) return;
        Advance(Engine.Time.FixedDelta);
        World.Current.Get<Physics>().SweepMoved();
    }

    protected internal override void OnAnimate()
    {
        if (!OnFixedSteps && IsPlaying) Advance(Engine.Time.Delta);
    }

    private void Advance(float seconds)
    {
        int current = showing;
        double reach = Time + seconds * Speed;
        while (nextCue < cues.Count && cues[nextCue].Time <= reach + Clock.Tolerance)
        {
            var cue = cues[nextCue++];
            Show(cue.Time);
            World.Guard(cue.Event, static e => e.Invoke());
            if (showing != current) return;
        }

        IsPlaying = reach + Clock.Tolerance < Duration;
        Show(IsPlaying ? reach : Duration);
    }

    private TimelineDirector Add(float time, BoundEvent happening)
    {
        double at = Math.Min(time, Duration);
        cues.Insert(cues.FindLastIndex(cue => cue.Time <= at) + 1, new(at, happening));
        return this;
    }

    private void Show(double time)
    {
        if (time <= shown) return;
        double before = shown;
        Time = shown = time;
        foreach (var track in tracks) track.Evaluate(before, time);
    }

    private sealed record Cue(double Time, BoundEvent Event) : ICopied;
}
