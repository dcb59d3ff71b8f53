using System.Collections.Concurrent;

namespace Sinkhole.Platform;

/// <summary>
/// Work posted from other threads (file reads, service replies) runs here, on the main thread,
/// at the start of the next frame.
/// </summary>
public static class MainThread
{
    private static readonly ConcurrentQueue<Action> s_queue = new();

    static MainThread()
    {
        StaticState.OnReset(() => { while (s_queue.TryDequeue(out _)) { } });
    }

    public static void Post(Action action) => s_queue.Enqueue(action);

    public static bool HasPending => !s_queue.IsEmpty;

    /// <summary>Runs everything posted so far. Called by the frame loop.</summary>
    public static void Drain()
    {
        int budget = s_queue.Count;
        while (budget-- > 0 && s_queue.TryDequeue(out var action))
        {
            try { action(); }
            catch (Exception e) { Log.Error("main-thread task failed: " + e); }
        }
    }
}
