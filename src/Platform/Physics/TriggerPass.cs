/*
 * Reports trigger overlaps by comparing this step's touching pairs with the last step's. Run,
 * called once the simulated poses are back in the transforms, has Collect gather the boxes and
 * Sweep fill the current pairs, then delivers exits before enters and swaps the two sets.
 * Callbacks run in the middle of this and can take objects out of the simulation, so Removed is
 * checked before each delivery and again when the lists are tidied.
 */
namespace Sinkhole.Platform.Physics;

/// <summary>
/// Finds which pairs of objects touch through a trigger this step (a sweep over the boxes sorted
/// along x), and reports the pairs that stopped touching, then those that started, in a fixed order.
/// A pair counts once however many of its colliders overlap. Objects that leave the simulation drop
/// their pairs without a report.
/// </summary>
internal sealed class TriggerPass
{
    private struct Entry
    {
        public Collider Collider;
        public PhysicsObject Owner;
        public Bounds Bounds;
        public float MinX;
        public float MaxX;
    }

    /// <summary>
    /// A is the object with the lower Id and ColliderA is its collider; the colliders come from the
    /// first overlap the sweep found for the pair.
    /// </summary>
    private struct Pair
    {
        public long Key;
        public PhysicsObject A, B;
        public Collider ColliderA, ColliderB;
    }

    private static readonly Comparison<Entry> s_byMinX = (a, b) => a.MinX.CompareTo(b.MinX);

    private readonly List<Entry> m_entries = new();
    private List<Pair> m_current = new();
    private List<Pair> m_previous = new();
    private HashSet<long> m_currentKeys = new();
    private HashSet<long> m_previousKeys = new();
    private readonly List<Behaviour> m_receivers = new();

    public void Run(List<PhysicsObject> objects)
    {
        Collect(objects);
        Sweep();
        for (int i = 0; i < m_previous.Count; i++)
        {
            var p = m_previous[i];
            if (m_currentKeys.Contains(p.Key) || p.A.Removed || p.B.Removed) continue;
            Deliver(p, enter: false);
        }
        for (int i = 0; i < m_current.Count; i++)
        {
            var p = m_current[i];
            if (m_previousKeys.Contains(p.Key) || p.A.Removed || p.B.Removed) continue;
            Deliver(p, enter: true);
        }
        (m_previous, m_current) = (m_current, m_previous);
        (m_previousKeys, m_currentKeys) = (m_currentKeys, m_previousKeys);
        // After the swap these hold the older step's data; clearing them readies the same
        // collections for the next step.
        m_current.Clear();
        m_currentKeys.Clear();
        // pairs of objects that left are forgotten
        for (int i = m_previous.Count - 1; i >= 0; i--)
        {
            var p = m_previous[i];
            if (!p.A.Removed && !p.B.Removed) continue;
            m_previousKeys.Remove(p.Key);
            // Walking backwards keeps the removal from shifting entries not yet visited.
            m_previous.RemoveAt(i);
        }
    }

    private void Collect(List<PhysicsObject> objects)
    {
        m_entries.Clear();
        bool anyTrigger = false;
        for (int i = 0; i < objects.Count; i++)
        {
            var o = objects[i];
            if (!o.GameObject.activeInHierarchy) continue;
            for (int k = 0; k < o.Colliders.Count; k++)
            {
                var c = o.Colliders[k];
                if (!c.isActiveAndEnabled) continue;
                anyTrigger |= c.isTrigger;
                var b = c.bounds;
                m_entries.Add(new Entry { Collider = c, Owner = o, Bounds = b, MinX = b.min.X, MaxX = b.max.X });
            }
        }
        // Without a trigger no pair can qualify, so the sweep gets nothing to do; pairs from the
        // last step still get their exits.
        if (!anyTrigger) m_entries.Clear();
        m_entries.Sort(s_byMinX);
    }

    private void Sweep()
    {
        int n = m_entries.Count;
        for (int i = 0; i < n; i++)
        {
            var a = m_entries[i];
            for (int j = i + 1; j < n; j++)
            {
                var b = m_entries[j];
                // Later entries start no further left, so none of them can reach a either. If a
                // spans 0 to 2, a box starting at 2.5 ends the scan, while one starting at 2 is
                // still tested.
                if (b.MinX > a.MaxX) break;
                if (a.Owner == b.Owner || !(a.Collider.isTrigger || b.Collider.isTrigger)) continue;
                if (a.Owner.Rigidbody == null && b.Owner.Rigidbody == null) continue;
                // One row is enough, as IgnoreLayerCollision writes both directions.
                if ((Physics.CollisionMask(a.Owner.GameObject.layer) & (1u << b.Owner.GameObject.layer)) == 0) continue;
                bool touch = a.Collider.isTrigger ? a.Collider.Touches(a.Bounds, b.Bounds) : b.Collider.Touches(b.Bounds, a.Bounds);
                if (!touch) continue;
                var (first, second, cf, cs) = a.Owner.Id < b.Owner.Id ? (a.Owner, b.Owner, a.Collider, b.Collider) : (b.Owner, a.Owner, b.Collider, a.Collider);
                // Ids 3 and 7 give 3 * 2^32 + 7 whichever the sweep met first, so a pair keeps the
                // same key from step to step.
                long key = ((long)first.Id << 32) | (uint)second.Id;
                if (!m_currentKeys.Add(key)) continue;
                m_current.Add(new Pair { Key = key, A = first, B = second, ColliderA = cf, ColliderB = cs });
            }
        }
    }

    // Each side hears of the other's collider.
    private void Deliver(in Pair p, bool enter)
    {
        Notify(p.A, p.ColliderB, enter);
        // A's callbacks have just run and may have removed B.
        if (!p.B.Removed) Notify(p.B, p.ColliderA, enter);
    }

    private void Notify(PhysicsObject target, Collider other, bool enter)
    {
        if (target.Removed) return;
        // Receivers are copied out before the first call, so a callback that adds or removes
        // components does not disturb the loop.
        m_receivers.Clear();
        var components = target.GameObject.m_components;
        for (int i = 0; i < components.Count; i++)
            if (components[i] is Behaviour { isActiveAndEnabled: true } b) m_receivers.Add(b);
        for (int i = 0; i < m_receivers.Count; i++)
        {
            var b = m_receivers[i];
            try
            {
                b.CallTrigger(other, enter);
            }
            catch (Exception e)
            {
                Log.Error($"{(enter ? "OnTriggerEnter" : "OnTriggerExit")} of '{b}' failed: {e}");
            }
        }
    }
}
