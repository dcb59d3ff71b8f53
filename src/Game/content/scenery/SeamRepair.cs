using System.Numerics;

namespace Sinkhole.Content;

/// <summary>
/// Makes flat pieces that tile the ground meet watertight: wherever a corner of one piece lies on
/// the edge of another (a T-junction), that edge gets the very same corner, so neighbouring
/// triangles share their edges exactly and no hairline opens between them when drawn.
/// </summary>
internal static class SeamRepair
{
    private const float Cell = 8f;
    private static float OnEdge(Vector2 p) => ConvexPolygon.Rounding(p);

    public static void Repair(List<List<Vector2>> polygons)
    {
        var corners = Weld(polygons);
        // pieces thinner than rounding cover nothing; left in, their own edges would skip their own corners
        foreach (var poly in polygons)
            if (IsSliver(poly)) poly.Clear();
        var found = new List<(float T, float Across, Vector2 P)>();
        var best = new Dictionary<Vector2, (int Edge, float T, float Across)>();
        var result = new List<Vector2>();
        foreach (var poly in polygons)
        {
            // a corner near two edges of this piece (next to one of its own corners) joins only the nearer one
            best.Clear();
            for (int i = 0; i < poly.Count; i++)
            {
                found.Clear();
                Collect(corners, poly[i], poly[(i + 1) % poly.Count], found);
                foreach (var (t, across, p) in found)
                    if (!best.TryGetValue(p, out var b) || across < b.Across) best[p] = (i, t, across);
            }
            if (best.Count == 0) continue;
            result.Clear();
            for (int i = 0; i < poly.Count; i++)
            {
                result.Add(poly[i]);
                found.Clear();
                foreach (var (p, b) in best)
                    if (b.Edge == i) found.Add((b.T, b.Across, p));
                found.Sort((x, y) => x.T.CompareTo(y.T));
                foreach (var (_, _, p) in found) result.Add(p);
            }
            poly.Clear();
            poly.AddRange(result);
        }
    }

    /// <summary>
    /// Corners that lie within rounding of each other become the very same point (the first one met);
    /// returns every distinct corner by grid cell.
    /// </summary>
    private static Dictionary<(int, int), List<Vector2>> Weld(List<List<Vector2>> polygons)
    {
        var corners = new Dictionary<(int, int), List<Vector2>>();
        foreach (var poly in polygons)
        {
            for (int i = 0; i < poly.Count; i++)
            {
                var p = poly[i];
                float tolerance = OnEdge(p);
                var (kx, kz) = KeyOf(p);
                bool found = false;
                for (int x = kx - 1; x <= kx + 1 && !found; x++)
                    for (int z = kz - 1; z <= kz + 1 && !found; z++)
                        if (corners.TryGetValue((x, z), out var near))
                            foreach (var q in near)
                                if (Vector2.DistanceSquared(p, q) <= tolerance * tolerance)
                                {
                                    poly[i] = q;
                                    found = true;
                                    break;
                                }
                if (found) continue;
                if (!corners.TryGetValue((kx, kz), out var list)) corners[(kx, kz)] = list = new List<Vector2>();
                list.Add(p);
            }
            for (int i = poly.Count - 1; i >= 0 && poly.Count > 0; i--)
                if (poly[i] == poly[(i + 1) % poly.Count]) poly.RemoveAt(i);
        }
        return corners;
    }

    private static bool IsSliver(List<Vector2> poly)
    {
        if (poly.Count < 3) return true;
        float longest = 0f;
        for (int i = 0; i < poly.Count; i++) longest = MathF.Max(longest, Vector2.Distance(poly[i], poly[(i + 1) % poly.Count]));
        return ConvexPolygon.DoubleArea(poly) <= 2f * OnEdge(poly[0]) * longest;
    }

    private static (int, int) KeyOf(Vector2 p) => ((int)MathF.Floor(p.X / Cell), (int)MathF.Floor(p.Y / Cell));

    /// <summary>Corners strictly inside the edge a→b, with their place along it and their distance off it.</summary>
    private static void Collect(Dictionary<(int, int), List<Vector2>> corners, Vector2 a, Vector2 b, List<(float, float, Vector2)> found)
    {
        var d = b - a;
        float len2 = d.LengthSquared();
        if (len2 < 1e-10f) return;
        float tolerance = MathF.Max(OnEdge(a), OnEdge(b));
        var lo = Vector2.Min(a, b) - new Vector2(tolerance);
        var hi = Vector2.Max(a, b) + new Vector2(tolerance);
        var (x0, z0) = KeyOf(lo);
        var (x1, z1) = KeyOf(hi);
        float len = MathF.Sqrt(len2);
        for (int x = x0; x <= x1; x++)
        {
            for (int z = z0; z <= z1; z++)
            {
                if (!corners.TryGetValue((x, z), out var list)) continue;
                foreach (var p in list)
                {
                    if (p == a || p == b) continue;
                    float t = Vector2.Dot(p - a, d) / len2;
                    if (t <= 0f || t >= 1f) continue;
                    var off = p - a;
                    float across = MathF.Abs(d.X * off.Y - d.Y * off.X) / len;
                    if (across < tolerance) found.Add((t, across, p));
                }
            }
        }
    }
}
