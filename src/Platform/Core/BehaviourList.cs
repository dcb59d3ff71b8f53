namespace Sinkhole.Platform;

/// <summary>
/// Behaviours called each frame for one method. Removal leaves a hole that is closed before the next
/// pass, so adding and removing during a pass is safe and a pass allocates nothing.
/// </summary>
internal sealed class BehaviourList
{
    private Behaviour?[] m_items = new Behaviour?[64];
    private int m_count;
    private int m_holes;

    public delegate ref int SlotOf(Behaviour b);

    private readonly SlotOf m_slot;

    public BehaviourList(SlotOf slot) { m_slot = slot; }

    public int Count => m_count;

    public Behaviour? this[int index] => m_items[index];

    public void Add(Behaviour b)
    {
        ref int slot = ref m_slot(b);
        if (slot >= 0) return;
        if (m_count == m_items.Length) Array.Resize(ref m_items, m_count * 2);
        slot = m_count;
        m_items[m_count++] = b;
    }

    public void Remove(Behaviour b)
    {
        ref int slot = ref m_slot(b);
        if (slot < 0) return;
        m_items[slot] = null;
        slot = -1;
        m_holes++;
    }

    /// <summary>Closes holes, keeping order. Call only when no pass is running.</summary>
    public void Compact()
    {
        if (m_holes == 0) return;
        int w = 0;
        for (int r = 0; r < m_count; r++)
        {
            var b = m_items[r];
            if (b == null) continue;
            m_items[w] = b;
            m_slot(b) = w;
            w++;
        }
        Array.Clear(m_items, w, m_count - w);
        m_count = w;
        m_holes = 0;
    }
}
