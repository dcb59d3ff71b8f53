/*
 * Keeps the unfinished coroutines of all behaviours and advances them in start order. Stopping
 * only marks an entry, and Tick removes marked ones after its loop, so routines may start or stop
 * others while it runs.
 */
using System.Collections;

namespace Sinkhole.Platform;

/// <summary>Advances every running coroutine once a frame, after Update.</summary>
internal sealed class CoroutineRunner
{
    private readonly List<Coroutine> m_running = new();

    public int Count => m_running.Count;

    public Coroutine Start(Behaviour owner, IEnumerator routine)
    {
        var co = new Coroutine(owner, routine);
        if (owner.m_destroyed || !owner.IsAttached || !owner.gameObject.m_activeInHierarchy)
        {
            co.Stop();
            Log.Error($"coroutine could not start: '{(owner.IsAttached ? owner.ToString() : owner.GetType().Name)}' is not active");
            return co;
        }
        co.Advance();
        // A routine that finished in its first step never enters the list.
        if (!co.IsDone) m_running.Add(co);
        return co;
    }

    public void StopAll(Behaviour owner)
    {
        for (int i = 0; i < m_running.Count; i++)
            if (m_running[i].Owner == owner) m_running[i].Stop();
    }

    public void Tick()
    {
        // Count taken beforehand: routines started during this loop wait for the next Tick.
        int n = m_running.Count;
        for (int i = 0; i < n; i++) m_running[i].Advance();
        m_running.RemoveAll(static c => c.IsDone);
    }
}
