using Sinkhole.Platform;

namespace Sinkhole.Foundation;

/// <summary>
/// The process-wide event bus. Raisers call <see cref="Trigger"/> with an event id; listeners
/// re-read whatever state they need. A listener is identified by its receiver and handler, so a
/// freshly built delegate for the same instance method removes the registered one.
/// Main thread only; re-entrant use from inside a listener is allowed.
/// </summary>
public static class EvtDispatcher
{
    private static readonly Dictionary<Events, List<Action<object[]>?>> evts = new();

    static EvtDispatcher()
    {
        StaticState.OnReset(RemoveAllListener);
    }

    /// <summary>Appends <paramref name="cb"/> to the listeners of <paramref name="evt"/>; duplicates are kept.</summary>
    public static void AddListener(Events evt, Action<object[]>? cb)
    {
        if (!evts.TryGetValue(evt, out var list))
        {
            list = new List<Action<object[]>?>();
            evts.Add(evt, list);
        }
        list.Add(cb);
    }

    /// <summary>
    /// Calls the listeners of <paramref name="evt"/>, the most recently added first. A raise without
    /// arguments passes the shared empty array and allocates nothing. Listener errors are logged
    /// and never leave this method.
    /// </summary>
    public static void Trigger(Events evt, params object[] param)
    {
        if (!evts.TryGetValue(evt, out var list)) return;
        int n = list.Count;
        if (n < 1) return;

        // Visit by position: listeners added meanwhile sit behind the visited range, and a list
        // that shrank meanwhile makes the read fail, which is logged like a failing listener.
        for (int i = n - 1; i >= 0; i--)
        {
            try
            {
                var cb = list[i];
                if (cb == null)
                {
                    Log.Error("evt is NULL!!");
                    continue;
                }
                cb(param);
            }
            catch (Exception e)
            {
                Log.Error("Event is Trigger:" + evt.ToString() + ":" + e.Message);
            }
        }
    }

    /// <summary>Removes every registration equal to <paramref name="cb"/>; the others keep their order.</summary>
    public static void RemoveListener(Events evt, Action<object[]>? cb)
    {
        if (!evts.TryGetValue(evt, out var list)) return;
        for (int i = list.Count - 1; i >= 0; i--)
        {
            if (Equals(list[i], cb)) list.RemoveAt(i);
        }
    }

    /// <summary>Drops every listener of <paramref name="evt"/> and the entry itself.</summary>
    public static void RemoveListener(Events evt)
    {
        if (evts.TryGetValue(evt, out var list)) list.Clear();
        evts.Remove(evt);
    }

    public static void RemoveAllListener() => evts.Clear();

    /// <summary>True when <paramref name="evt"/> has an entry, even one whose listeners were all removed.</summary>
    public static bool HasEvent(Events evt) => evts.ContainsKey(evt);
}
