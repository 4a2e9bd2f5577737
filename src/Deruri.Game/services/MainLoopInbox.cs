using System.Collections.Concurrent;

namespace Deruri.Game;

/// <summary>
/// Work handed to the main loop from any thread: service callbacks and finished downloads post here,
/// and the owning component runs what has arrived once per frame, in arrival order.
/// </summary>
public sealed class MainLoopInbox
{
    private readonly ConcurrentQueue<Action> _queue = new();

    public void Post(Action work) => _queue.Enqueue(work);

    public bool IsEmpty => _queue.IsEmpty;

    /// <summary>Runs what has arrived so far; work posted while this runs waits for the next frame.</summary>
    public void RunPending()
    {
        var count = _queue.Count;
        for (var i = 0; i < count && _queue.TryDequeue(out var work); i++) work();
    }
}
