namespace Sinkhole.Platform.UI;

/// <summary>
/// A list of listeners a widget calls (a button's click). A listener that throws is logged and the
/// others still run. A copy of a template gets its own list: listeners bound to objects inside the
/// copied hierarchy are bound to their copies, others are kept.
/// </summary>
public class UIEvent : IInstantiateCopy
{
    private readonly List<Action> m_listeners = new();

    public int listenerCount => m_listeners.Count;

    public void AddListener(Action listener) => m_listeners.Add(listener);

    /// <summary>Removes the most recently added equal listener.</summary>
    public void RemoveListener(Action listener)
    {
        int i = m_listeners.LastIndexOf(listener);
        if (i >= 0) m_listeners.RemoveAt(i);
    }

    public void RemoveAllListeners() => m_listeners.Clear();

    public void Invoke()
    {
        if (m_listeners.Count == 0) return;
        foreach (var l in m_listeners.ToArray())
        {
            try { l(); }
            catch (Exception e) { Log.Error($"listener {l.Method.DeclaringType?.Name}.{l.Method.Name} failed: {e}"); }
        }
    }

    public object CopyForInstance(Func<object?, object?> remap)
    {
        var copy = new UIEvent();
        foreach (var l in m_listeners) copy.m_listeners.Add(DelegateCopy.Rebind(l, remap));
        return copy;
    }
}

/// <summary>A list of listeners called with one value (a scroll position, a direction).</summary>
public class UIEvent<T> : IInstantiateCopy
{
    private readonly List<Action<T>> m_listeners = new();

    public int listenerCount => m_listeners.Count;

    public void AddListener(Action<T> listener) => m_listeners.Add(listener);

    public void RemoveListener(Action<T> listener)
    {
        int i = m_listeners.LastIndexOf(listener);
        if (i >= 0) m_listeners.RemoveAt(i);
    }

    public void RemoveAllListeners() => m_listeners.Clear();

    public void Invoke(T value)
    {
        if (m_listeners.Count == 0) return;
        foreach (var l in m_listeners.ToArray())
        {
            try { l(value); }
            catch (Exception e) { Log.Error($"listener {l.Method.DeclaringType?.Name}.{l.Method.Name} failed: {e}"); }
        }
    }

    public object CopyForInstance(Func<object?, object?> remap)
    {
        var copy = new UIEvent<T>();
        foreach (var l in m_listeners) copy.m_listeners.Add(DelegateCopy.Rebind(l, remap));
        return copy;
    }
}

internal static class DelegateCopy
{
    /// <summary>The same method bound to the copy of its target, when the target was copied.</summary>
    public static TDelegate Rebind<TDelegate>(TDelegate listener, Func<object?, object?> remap) where TDelegate : Delegate
    {
        var parts = listener.GetInvocationList();
        if (parts.Length > 1)
        {
            Delegate? combined = null;
            foreach (var part in parts) combined = Delegate.Combine(combined, Rebind((TDelegate)part, remap));
            return (TDelegate)combined!;
        }
        var target = listener.Target;
        if (target is not EngineObject) return listener;
        var mapped = remap(target);
        if (mapped == null || ReferenceEquals(mapped, target)) return listener;
        return (TDelegate)Delegate.CreateDelegate(typeof(TDelegate), mapped, listener.Method);
    }
}
