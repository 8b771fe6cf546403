using System.Collections.Concurrent;

namespace AcidPipes.Engine.Platform;

/// <summary>Work posted from any thread and run on the main thread when it drains the queue, in posting order.</summary>
public sealed class MainThreadQueue
{
    private readonly ConcurrentQueue<Action> _work = new();

    public void Post(Action work) => _work.Enqueue(work);

    /// <summary>Runs what was posted before the call; work posted while it runs waits for the next drain.</summary>
    public void Drain()
    {
        for (var count = _work.Count; count > 0 && _work.TryDequeue(out var work); count--) work();
    }
}
