using System.Numerics;

namespace Sinkhole.Content;

/// <summary>
/// What already stands on the ground while a world is laid out: circles and convex polygons in a
/// bucket grid, asked whether a new circle or polygon would come too close to any of them.
/// </summary>
internal sealed class Occupancy
{
    private const float Cell = 40f;

    private readonly struct Item
    {
        public Item(Vector2[]? poly, Vector2 center, float radius)
        {
            Poly = poly;
            Center = center;
            Radius = radius;
        }

        public readonly Vector2[]? Poly;
        public readonly Vector2 Center;
        public readonly float Radius;
    }

    private readonly List<Item> m_items = new();
    private readonly Dictionary<(int, int), List<int>> m_cells = new();
    private readonly List<int> m_found = new();
    private readonly HashSet<int> m_seen = new();

    public void AddCircle(Vector2 center, float radius) => Add(new Item(null, center, radius), center - new Vector2(radius), center + new Vector2(radius));

    public void AddPolygon(Vector2[] poly)
    {
        var (lo, hi) = ConvexPolygon.Bounds(poly);
        Add(new Item(poly, (lo + hi) / 2f, 0f), lo, hi);
    }

    /// <summary>True when nothing lies within <paramref name="radius"/> of <paramref name="center"/> (circles count their own radius).</summary>
    public bool IsFree(Vector2 center, float radius)
    {
        foreach (int i in Near(center - new Vector2(radius), center + new Vector2(radius)))
        {
            var it = m_items[i];
            float d = it.Poly != null ? ConvexPolygon.Distance(it.Poly, center) : Vector2.Distance(it.Center, center) - it.Radius;
            if (d < radius) return false;
        }
        return true;
    }

    /// <summary>True when nothing lies within <paramref name="gap"/> of the polygon.</summary>
    public bool IsFree(Vector2[] poly, float gap)
    {
        var (lo, hi) = ConvexPolygon.Bounds(poly);
        foreach (int i in Near(lo - new Vector2(gap), hi + new Vector2(gap)))
        {
            var it = m_items[i];
            bool near = it.Poly != null ? ConvexPolygon.Near(poly, it.Poly, gap) : ConvexPolygon.Distance(poly, it.Center) < it.Radius + gap;
            if (near) return false;
        }
        return true;
    }

    private void Add(Item item, Vector2 lo, Vector2 hi)
    {
        int index = m_items.Count;
        m_items.Add(item);
        ForCells(lo, hi, key =>
        {
            if (!m_cells.TryGetValue(key, out var list)) m_cells[key] = list = new List<int>();
            list.Add(index);
        });
    }

    private List<int> Near(Vector2 lo, Vector2 hi)
    {
        m_found.Clear();
        m_seen.Clear();
        ForCells(lo, hi, key =>
        {
            if (!m_cells.TryGetValue(key, out var list)) return;
            foreach (int i in list)
                if (m_seen.Add(i)) m_found.Add(i);
        });
        return m_found;
    }

    private static void ForCells(Vector2 lo, Vector2 hi, Action<(int, int)> visit)
    {
        int x0 = (int)MathF.Floor(lo.X / Cell), x1 = (int)MathF.Floor(hi.X / Cell);
        int z0 = (int)MathF.Floor(lo.Y / Cell), z1 = (int)MathF.Floor(hi.Y / Cell);
        for (int x = x0; x <= x1; x++)
            for (int z = z0; z <= z1; z++)
                visit((x, z));
    }
}
