using System.Numerics;

namespace Sinkhole.Platform.Navigation;

/// <summary>
/// A walkable area for <see cref="NavMeshAgent"/>s: convex polygons on the ground plane, given as
/// (x, z) corners in world units, counter-clockwise or clockwise. Agents walk the union of every
/// active area; an area comes and goes with its object.
/// </summary>
public sealed class NavMeshArea : Behaviour
{
    private static readonly List<NavMeshArea> s_live = new();

    static NavMeshArea()
    {
        StaticState.OnReset(s_live.Clear);
    }

    public List<Vector2[]> polygons = new();

    internal static IReadOnlyList<NavMeshArea> Live => s_live;

    protected override void OnEnable() => s_live.Add(this);

    protected override void OnDisable() => s_live.Remove(this);

    /// <summary>True when (x, z) lies on any active area.</summary>
    public static bool Contains(Vector3 point) => Contains(new Vector2(point.X, point.Z), 0f);

    internal static bool Contains(Vector2 p, float inset)
    {
        foreach (var area in s_live)
            foreach (var poly in area.polygons)
                if (Inside(poly, p, inset)) return true;
        return false;
    }

    /// <summary>
    /// The ground-plane point of the areas nearest to <paramref name="point"/>, kept
    /// <paramref name="inset"/> inside the edges where the polygon is wide enough, at the point's own
    /// height; the point itself when it lies inside or there is no area. A step that runs into an edge
    /// thus slides along it.
    /// </summary>
    public static Vector3 ClosestPoint(Vector3 point, float inset)
    {
        var p = Clamp(new Vector2(point.X, point.Z), inset);
        return new Vector3(p.X, point.Y, p.Y);
    }

    /// <summary>The point of the areas nearest to <paramref name="p"/>, kept <paramref name="inset"/> inside the edges where the polygon is wide enough; <paramref name="p"/> when there is no area.</summary>
    internal static Vector2 Clamp(Vector2 p, float inset)
    {
        if (s_live.Count == 0 || Contains(p, inset)) return p;
        Vector2 best = p;
        float bestDistance = float.PositiveInfinity;
        foreach (var area in s_live)
            foreach (var poly in area.polygons)
            {
                var q = ClampInto(poly, p, inset);
                float d = Vector2.DistanceSquared(p, q);
                if (d < bestDistance) { bestDistance = d; best = q; }
            }
        return best;
    }

    // Inside a convex polygon by at least inset: on the inner side of every edge.
    private static bool Inside(Vector2[] poly, Vector2 p, float inset)
    {
        if (poly.Length < 3) return false;
        float sign = Winding(poly);
        for (int i = 0; i < poly.Length; i++)
        {
            var a = poly[i];
            var b = poly[(i + 1) % poly.Length];
            if (SignedDistance(a, b, p, sign) < inset) return false;
        }
        return true;
    }

    // Pushes the point in across each edge it lies outside of; a few passes settle corners.
    private static Vector2 ClampInto(Vector2[] poly, Vector2 p, float inset)
    {
        if (poly.Length < 3) return p;
        float sign = Winding(poly);
        for (int pass = 0; pass < 4; pass++)
        {
            bool moved = false;
            for (int i = 0; i < poly.Length; i++)
            {
                var a = poly[i];
                var b = poly[(i + 1) % poly.Length];
                float d = SignedDistance(a, b, p, sign);
                if (d >= inset) continue;
                p += InwardNormal(a, b, sign) * (inset - d);
                moved = true;
            }
            if (!moved) break;
        }
        return p;
    }

    private static float Winding(Vector2[] poly)
    {
        float area = 0f;
        for (int i = 0; i < poly.Length; i++)
        {
            var a = poly[i];
            var b = poly[(i + 1) % poly.Length];
            area += a.X * b.Y - b.X * a.Y;
        }
        return area >= 0f ? 1f : -1f;
    }

    private static Vector2 InwardNormal(Vector2 a, Vector2 b, float sign)
    {
        var e = Vector2.Normalize(b - a);
        return new Vector2(-e.Y, e.X) * sign;
    }

    private static float SignedDistance(Vector2 a, Vector2 b, Vector2 p, float sign) => Vector2.Dot(p - a, InwardNormal(a, b, sign));
}
