using System.Runtime.CompilerServices;

namespace Sinkhole.Platform.Raylib;

/// <summary>
/// GPU resources tied to engine objects without keeping those objects alive: once an object has been
/// collected, <see cref="Sweep"/> (on the render thread) frees what was made for it.
/// </summary>
internal sealed class GpuCache<TKey, TValue> where TKey : class where TValue : class
{
    private readonly ConditionalWeakTable<TKey, TValue> m_table = new();
    private readonly List<(WeakReference<TKey> Owner, TValue Value)> m_all = new();
    private readonly Action<TValue> m_free;

    public GpuCache(Action<TValue> free) => m_free = free;

    public bool TryGet(TKey key, out TValue value) => m_table.TryGetValue(key, out value!);

    public void Add(TKey key, TValue value)
    {
        m_table.AddOrUpdate(key, value);
        m_all.Add((new WeakReference<TKey>(key), value));
    }

    public void Sweep()
    {
        for (int i = m_all.Count - 1; i >= 0; i--)
        {
            if (m_all[i].Owner.TryGetTarget(out _)) continue;
            m_free(m_all[i].Value);
            m_all.RemoveAt(i);
        }
    }

    public void Clear()
    {
        foreach (var (_, v) in m_all) m_free(v);
        m_all.Clear();
        m_table.Clear();
    }
}
