using System.Collections.Concurrent;

namespace Pelloria.Playtest;

/// <summary>
/// Threads of the crowd's own, at most half the cores. A flood's loop sends as fast as its socket takes the bytes, so on the
/// thread pool it kept the threads that the service, the honest players' readers and the timers wait for, and on a small
/// machine the tool measured its own starvation. The crowd stands for other machines: here it gets cores of its own.
/// </summary>
internal sealed class CrowdThreads : TaskScheduler, IDisposable
{
    private readonly BlockingCollection<Task> queue = [];
    private readonly Thread[] threads;

    public CrowdThreads()
    {
        threads = [.. Enumerable.Range(0, Math.Max(1, Environment.ProcessorCount / 2)).Select(i => new Thread(Serve) { IsBackground = true, Name = $"crowd {i}" })];
        foreach (var thread in threads) thread.Start();
    }

    public override int MaximumConcurrencyLevel => threads.Length;

    /// <summary>Runs the work on the crowd's threads; what it awaits comes back to them, and a yield lets the next loop have its turn.</summary>
    public Task Run(Func<Task> work) => Task.Factory.StartNew(work, CancellationToken.None, TaskCreationOptions.DenyChildAttach, this).Unwrap();

    public Task<T> Run<T>(Func<Task<T>> work) => Task.Factory.StartNew(work, CancellationToken.None, TaskCreationOptions.DenyChildAttach, this).Unwrap();

    public void Dispose()
    {
        queue.CompleteAdding();
        foreach (var thread in threads) thread.Join();
        queue.Dispose();
    }

    protected override void QueueTask(Task task) => queue.Add(task);

    // Always queued, so that one loop can't run on in another's turn.
    protected override bool TryExecuteTaskInline(Task task, bool taskWasPreviouslyQueued) => false;

    protected override IEnumerable<Task> GetScheduledTasks() => queue.ToArray();

    private void Serve()
    {
        foreach (var task in queue.GetConsumingEnumerable()) TryExecuteTask(task);
    }
}
