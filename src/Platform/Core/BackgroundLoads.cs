namespace Sinkhole.Platform;

/// <summary>
/// Work done on a worker thread whose result the game takes in on the main thread, at the start of
/// the first frame after it finished (file reads, the tables' decoding). Loads are numbered in the
/// order they are asked for, so an <see cref="ILoadPacer"/> can note or decide the frame of each.
/// </summary>
public sealed class BackgroundLoads
{
    private readonly object m_lock = new();
    private readonly List<(int Number, Task Work, Action TakeIn)> m_pending = new();
    private readonly List<(int Number, Task Work, Action TakeIn)> m_batch = new();
    private int m_next;

    /// <summary>Runs <paramref name="work"/> on a worker; <paramref name="takeIn"/> gets its result on the main thread.</summary>
    public void Run<T>(Func<T> work, Action<T> takeIn)
    {
        var task = Task.Run(work);
        lock (m_lock) m_pending.Add((m_next++, task, () => takeIn(task.GetAwaiter().GetResult())));
    }

    public int PendingCount
    {
        get { lock (m_lock) return m_pending.Count; }
    }

    /// <summary>Takes in what is done, or what the pacer says is due (waiting for it); loads asked for meanwhile wait for the next frame.</summary>
    internal void TakeIn(ILoadPacer? pacer)
    {
        lock (m_lock)
        {
            for (int i = 0; i < m_pending.Count; i++)
            {
                var load = m_pending[i];
                bool ready = load.Work.IsCompleted;
                if (!(pacer?.TakesIn(load.Number, ready) ?? ready)) continue;
                m_batch.Add(load);
                m_pending.RemoveAt(i--);
            }
        }
        foreach (var load in m_batch)
        {
            try { load.TakeIn(); }
            catch (Exception e) { Log.Error($"background load {load.Number} failed: {e}"); }
        }
        m_batch.Clear();
    }
}
