/*
 * Start runs a routine up to its first wait at once, and Resume later wakes those that wait for
 * the given phase.
 */
namespace Pelloria.Engine;

/// <summary>Resumes routines in the order in which they were started.</summary>
internal sealed class RoutineRunner
{
    private readonly List<Routine> routines = [];

    public Routine Start(Behaviour owner, IEnumerator<Wait> steps, Action<Exception>? onFailure = null)
    {
        var routine = new Routine(owner, steps, onFailure);
        routines.Add(routine);
        routine.Advance();
        return routine;
    }

    public void Resume(RoutinePhase phase)
    {
        // The count is taken first, so routines started during this pass wait for a later one.
        for (int i = 0, count = routines.Count; i < count; i++)
        {
            if (routines[i].IsRunning) routines[i].ResumeIfDue(phase);
        }

        if (phase == RoutinePhase.EndOfFrame) routines.RemoveAll(static routine => !routine.IsRunning);
    }
}
