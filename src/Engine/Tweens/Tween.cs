namespace Pelloria.Engine;

/// <summary>A change over time. It belongs to its target and dies, unfinished, when that is deactivated.</summary>
public sealed class Tween
{
    public const int Forever = -1;

    private readonly SceneObject target;
    private readonly int life;
    private readonly int round;
    private readonly float duration;
    private readonly Func<Action<float>> begin;
    private Action<float>? apply;
    private Action? completed;
    private Ease ease = Ease.OutQuad;
    private double start = Time.Now;
    private float delay;
    private int passes = 1;
    private bool backAndForth;
    private bool realTime;
    private bool finished;

    /// <param name="begin">Called when the delay is over; reads the start values and returns the step.</param>
    internal Tween(SceneObject target, float duration, Func<Action<float>> begin)
    {
        (this.target, this.duration, this.begin) = (target, duration, begin);
        (life, round) = (target.Life, target.TweenRound);
        SetGoing = World.Current.Pace.IsAwake;
        World.Current.Tweens.Add(this);
    }

    internal bool IsForever => passes == Forever;

    /// <summary>Whether it began while the game was awake, and so keeps the full rate until it ends; see <see cref="FramePace"/>.</summary>
    internal bool SetGoing { get; }

    /// <summary>True while the target is to stand still (see <see cref="Cover"/>): the tween then waits, as scenery does, and goes on where it was.</summary>
    internal bool StandsStill()
    {
        if (!Cover.StandsStill(target)) return false;
        start += realTime ? Time.RealDelta : Time.Delta;
        return true;
    }

    public bool IsRunning => !finished && target.IsAlive && target.Life == life && target.TweenRound == round;

    public Tween SetEase(Ease value)
    {
        ease = value;
        return this;
    }

    public Tween SetDelay(float seconds)
    {
        delay = seconds;
        return this;
    }

    /// <summary>Plays it several times, or <see cref="Forever"/>; with <paramref name="yoyo"/> every other pass runs backwards.</summary>
    public Tween SetLoops(int count, bool yoyo = false)
    {
        (passes, backAndForth) = (count, yoyo);
        return this;
    }

    /// <summary>Ignores the time scale.</summary>
    public Tween InRealTime()
    {
        (realTime, start) = (true, Time.RealNow);
        return this;
    }

    /// <summary>Runs at the end; starting the next tween here makes a sequence.</summary>
    public Tween OnComplete(Action action)
    {
        completed += action;
        return this;
    }

    public void Kill() => finished = true;

    internal void Step()
    {
        double elapsed = (realTime ? Time.RealNow : Time.Now) - start - delay + Clock.Tolerance;
        if (elapsed < 0) return;
        double done = duration > 0 ? elapsed / duration : passes;
        bool over = duration <= 0 || (passes != Forever && done >= passes);
        long pass = over ? passes - 1 : (long)done;
        float progress = over ? 1 : (float)(done - pass);
        if (backAndForth && pass % 2 == 1) progress = 1 - progress;

        // Set first, so that a step that throws is not tried again.
        finished = true;
        (apply ??= begin())(ease.Apply(progress));
        finished = over;
        if (over) completed?.Invoke();
    }
}
