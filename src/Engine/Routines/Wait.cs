namespace Pelloria.Engine;

internal enum RoutinePhase { Frame, FixedStep, EndOfFrame }

/// <summary>What a routine yields to say when it wants to go on.</summary>
public readonly struct Wait
{
    private readonly double until;
    private readonly bool realTime;
    private readonly object? subject;

    private Wait(RoutinePhase phase = default, double until = 0, bool realTime = false, object? subject = null) =>
        (Phase, this.until, this.realTime, this.subject) = (phase, until, realTime, subject);

    public static Wait Frame => default;
    public static Wait FixedStep => new(RoutinePhase.FixedStep);
    public static Wait EndOfFrame => new(RoutinePhase.EndOfFrame);

    internal RoutinePhase Phase { get; }
    internal IEnumerator<Wait>? Nested => subject as IEnumerator<Wait>;

    /// <summary>A condition that already holds costs no frame.</summary>
    internal bool IsCondition => subject is Func<bool>;

    internal bool IsOver => subject switch
    {
        Func<bool> condition => condition(),
        Routine routine => !routine.IsRunning,
        Tween tween => !tween.IsRunning,
        Task task => task.IsCompleted,
        _ => (realTime ? Time.RealNow : Time.Now) + Clock.Tolerance >= until,
    };

    public static Wait Seconds(float seconds) => new(until: Time.Now + seconds);
    public static Wait RealSeconds(float seconds) => new(until: Time.RealNow + seconds, realTime: true);

    /// <summary>Counted in fixed steps, so that it keeps time with triggers however long the frames are.</summary>
    public static Wait FixedSeconds(float seconds) =>
        For(Enumerable.Repeat(FixedStep, Time.FixedStepsIn(seconds)).GetEnumerator());

    /// <summary>Goes straight on when the condition already holds.</summary>
    public static Wait Until(Func<bool> condition) => new(subject: condition);

    /// <summary>Runs other steps as part of this routine.</summary>
    public static Wait For(IEnumerator<Wait> steps) => new(subject: steps);
    public static Wait For(Routine routine) => new(subject: routine);
    public static Wait For(Tween tween) => new(subject: tween);
    public static Wait For(Task task) => new(subject: task);
}
