using System.Collections.Concurrent;

namespace Hooplark.Engine.Platform;

/// <summary>
/// Work handed to the main thread from other threads (platform SDK callbacks). Any thread may post; the frame loop
/// runs what was posted once per frame, at a fixed point, so callbacks see the game between frames and never during one.
/// </summary>
public sealed class MainThreadQueue
{
    private readonly ConcurrentQueue<Action> _pending = new();

    public MainThreadQueue() => Scheduler = new MainThreadTaskScheduler(this);

    /// <summary>Runs task continuations on the main thread, through this queue.</summary>
    public TaskScheduler Scheduler { get; }

    public int PendingCount => _pending.Count;

    public void Post(Action work) => _pending.Enqueue(work);

    /// <summary>
    /// Runs the work posted before this call; work posted while it runs waits for the next frame. A failing item is
    /// passed to <paramref name="onError"/> and the rest still run; without a handler the exception propagates.
    /// </summary>
    public void RunPending(Action<Exception>? onError = null)
    {
        var count = _pending.Count;
        for (var i = 0; i < count && _pending.TryDequeue(out var work); i++)
        {
            if (onError is null) { work(); continue; }
            try { work(); }
            catch (Exception e) { onError(e); }
        }
    }
}
