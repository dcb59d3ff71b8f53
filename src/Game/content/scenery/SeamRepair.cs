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
    private const float OnEdge = 2e-3f;

    public static void Repair(List<List<Vector2>> polygons)
    {
        var corners = new Dictionary<(int, int), List<Vector2>>();
        foreach (var poly in polygons)
            foreach (var p in poly)
            {
                var key = KeyOf(p);
                if (!corners.TryGetValue(key, out var list)) corners[key] = list = new List<Vector2>();
                list.Add(p);
            }

        var found = new List<(float T, Vector2 P)>();
        var result = new List<Vector2>();
        foreach (var poly in polygons)
        {
            result.Clear();
            for (int i = 0; i < poly.Count; i++)
            {
                var a = poly[i];
                var b = poly[(i + 1) % poly.Count];
                result.Add(a);
                found.Clear();
                Collect(corners, a, b, found);
                if (found.Count == 0) continue;
                found.Sort((x, y) => x.T.CompareTo(y.T));
                var last = a;
                foreach (var (_, p) in found)
                {
                    if (p == last) continue;
                    result.Add(p);
                    last = p;
                }
            }
            poly.Clear();
            poly.AddRange(result);
        }
    }

    private static (int, int) KeyOf(Vector2 p) => ((int)MathF.Floor(p.X / Cell), (int)MathF.Floor(p.Y / Cell));

    /// <summary>Corners strictly inside the edge a→b, with their place along it.</summary>
    private static void Collect(Dictionary<(int, int), List<Vector2>> corners, Vector2 a, Vector2 b, List<(float, Vector2)> found)
    {
        var d = b - a;
        float len2 = d.LengthSquared();
        if (len2 < 1e-10f) return;
        var lo = Vector2.Min(a, b) - new Vector2(OnEdge);
        var hi = Vector2.Max(a, b) + new Vector2(OnEdge);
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
                    if (t * len <= OnEdge || (1f - t) * len <= OnEdge) continue;
                    var off = p - a;
                    float across = MathF.Abs(d.X * off.Y - d.Y * off.X) / len;
                    if (across < OnEdge) found.Add((t, p));
                }
            }
        }
    }
}
