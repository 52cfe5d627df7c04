/*
 * Keeps a list per phase of the behaviours that override its callback, and a queue of those not
 * yet started. Add fills both, StartNewBehaviours drains the queue, and Run walks one list,
 * dropping stale entries as it goes.
 */
using System.Reflection;

namespace Pelloria.Engine;

internal enum Phase { FixedUpdate, Update, Animate, LateUpdate }

/// <summary>Calls running behaviours each frame, in the order in which they were enabled.</summary>
internal sealed class Schedule
{
    /// <summary>
    /// Indexed by the value of Phase, so both must keep the same order.
    /// </summary>
    private static readonly (string Method, Action<Behaviour> Call)[] Phases =
    [
        (nameof(Behaviour.OnFixedUpdate), static b => b.OnFixedUpdate()),
        (nameof(Behaviour.OnUpdate), static b => b.OnUpdate()),
        (nameof(Behaviour.OnAnimate), static b => b.OnAnimate()),
        (nameof(Behaviour.OnLateUpdate), static b => b.OnLateUpdate()),
    ];

    private static readonly Dictionary<Type, int[]> PhasesOfType = [];

    private readonly List<(Behaviour Behaviour, int Run)>[] lists = [.. Phases.Select(_ => new List<(Behaviour, int)>())];
    private readonly Queue<Behaviour> starting = new();

    public void Add(Behaviour behaviour)
    {
        if (!behaviour.HasStarted) starting.Enqueue(behaviour);
        foreach (int phase in PhasesOf(behaviour.GetType())) lists[phase].Add((behaviour, behaviour.Run));
    }

    public void StartNewBehaviours()
    {
        while (starting.TryDequeue(out var behaviour))
        {
            // A behaviour added twice before it starts is queued twice; the first test skips the
            // second entry.
            if (behaviour.HasStarted || !behaviour.IsRunning || behaviour.Object.IsDoomed) continue;
            // Set before the call, so an OnStart that throws is not tried again.
            behaviour.HasStarted = true;
            World.Guard(behaviour, static b => b.OnStart());
        }
    }

    public void Run(Phase phase)
    {
        var list = lists[(int)phase];
        var call = Phases[(int)phase].Call;
        // Entries added by a callback lie beyond this count and wait for the next run.
        int count = list.Count, kept = 0;
        for (int i = 0; i < count; i++)
        {
            var entry = list[i];
            // Run was copied in Add; once it differs, the entry belongs to an earlier enabling,
            // and keeping it could call the behaviour twice.
            if (!entry.Behaviour.IsRunning || entry.Behaviour.Run != entry.Run) continue;
            list[kept++] = entry;
            if (entry.Behaviour.HasStarted) World.Guard(entry.Behaviour, call);
        }

        // With five entries of which two are stale, kept is 3 and the two left-over slots go.
        list.RemoveRange(kept, count - kept);
    }

    /// <summary>Only the callbacks a type overrides are scheduled, so a plain sprite costs nothing per frame.</summary>
    private static int[] PhasesOf(Type type)
    {
        if (PhasesOfType.TryGetValue(type, out var known)) return known;
        const BindingFlags flags = BindingFlags.Instance | BindingFlags.NonPublic;
        return PhasesOfType[type] =
        [
            .. Enumerable.Range(0, Phases.Length)
                .Where(phase => type.GetMethod(Phases[phase].Method, flags, Type.EmptyTypes)!.DeclaringType != typeof(Behaviour)),
        ];
    }
}
