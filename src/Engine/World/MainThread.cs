/*
 * Queues callbacks posted to it until World.Step, which installs this context through Enter, calls
 * RunPosted after the frame's routines.
 */
using System.Collections.Concurrent;

namespace Pelloria.Engine;

/// <summary>Brings the continuations of tasks awaited in game code back into the frame.</summary>
internal sealed class MainThread : SynchronizationContext
{
    private readonly ConcurrentQueue<(SendOrPostCallback Callback, object? State)> posted = new();

    public override void Post(SendOrPostCallback callback, object? state) => posted.Enqueue((callback, state));

    public override SynchronizationContext CreateCopy() => this;

    public Scope Enter()
    {
        var scope = new Scope(Current);
        SetSynchronizationContext(this);
        return scope;
    }

    public void RunPosted()
    {
        // The count is read once, so work posted by a callback waits for the next frame and cannot
        // keep this loop going.
        for (int left = posted.Count; left > 0 && posted.TryDequeue(out var work); left--)
        {
            World.Guard(work, static w => w.Callback(w.State));
        }
    }

    public readonly struct Scope(SynchronizationContext? previous) : IDisposable
    {
        public void Dispose() => SetSynchronizationContext(previous);
    }
}
