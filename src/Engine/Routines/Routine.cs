/*
 * Steps an iterator until it yields something to wait for, then keeps that wait until ResumeIfDue
 * is called with the matching phase. Nested iterators run on an explicit stack: the caller is
 * pushed, the nested one becomes the current steps, and the caller is popped when it ends. Null
 * steps mean finished, whether by running out, Stop or an exception.
 */
namespace Pelloria.Engine;

/// <summary>A running iterator that belongs to a behaviour's object.</summary>
public sealed class Routine
{
    private readonly Behaviour owner;
    private readonly int life;
    private readonly Action<Exception>? onFailure;
    private IEnumerator<Wait>? steps;
    private Stack<IEnumerator<Wait>>? callers;
    private Wait wait;
    private int yieldedInFrame;

    internal Routine(Behaviour owner, IEnumerator<Wait> steps, Action<Exception>? onFailure = null)
    {
        this.owner = owner;
        this.onFailure = onFailure;
        this.steps = owner.Object.IsActive ? steps : null;
        life = owner.Object.Life;
    }

    public bool IsRunning => steps is not null && owner.IsAlive && owner.Object.Life == life;

    public void Stop() => steps = null;

    internal void ResumeIfDue(RoutinePhase phase)
    {
        // A frame wait yielded during this frame must not resume in it, or the routine would run
        // twice in one frame.
        if (wait.Phase != phase || (phase == RoutinePhase.Frame && yieldedInFrame == Time.Frame)) return;
        Advance();
    }

    internal void Advance()
    {
        try
        {
            if (!wait.IsOver) return;
            while (IsRunning && !RunToYield()) { }
        }
        catch (Exception error)
        {
            Stop();
            Fail(error);
        }
    }

    private void Fail(Exception error)
    {
        if (onFailure is null)
        {
            Log.Exception(error);
            return;
        }

        try
        {
            onFailure(error);
        }
        catch (Exception another)
        {
            Log.Exception(another);
        }
    }

    /// <summary>True when the routine has something to wait for.</summary>
    private bool RunToYield()
    {
        var current = steps!;
        bool yielded = current.MoveNext();
        // The step may have stopped this routine; going on could set steps again and revive it.
        if (!IsRunning) return true;
        if (!yielded)
        {
            steps = callers is { Count: > 0 } ? callers.Pop() : null;
            return false;
        }

        if (current.Current.Nested is { } nested)
        {
            (callers ??= []).Push(current);
            steps = nested;
            return false;
        }

        wait = current.Current;
        yieldedInFrame = Time.Frame;
        // A condition that already holds gives false, so the loop in Advance takes the next step
        // at once.
        return !(wait.IsCondition && wait.IsOver);
    }
}
