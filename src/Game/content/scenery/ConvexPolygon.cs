using System.Numerics;

namespace Sinkhole.Content;

/// <summary>
/// Convex polygons in the ground plane (x, z), corners counter-clockwise seen with x to the right and
/// z upwards, so the inside lies to the left of every edge.
/// </summary>
internal static class ConvexPolygon
{
    private const float Epsilon = 1e-5f;

    /// <summary>How far apart two points may be and still count as one: the rounding of cuts made that far from the centre.</summary>
    public static float Rounding(Vector2 p) => 1e-4f + 2e-6f * MathF.Max(MathF.Abs(p.X), MathF.Abs(p.Y));

    /// <summary>Twice the signed area; positive for counter-clockwise corners. Measured from the first corner, so small pieces far out keep their sign.</summary>
    public static float DoubleArea(IReadOnlyList<Vector2> poly)
    {
        if (poly.Count < 3) return 0f;
        var origin = poly[0];
        float sum = 0f;
        for (int i = 1; i + 1 < poly.Count; i++)
        {
            var a = poly[i] - origin;
            var b = poly[i + 1] - origin;
            sum += a.X * b.Y - b.X * a.Y;
        }
        return sum;
    }

    /// <summary>The corners in counter-clockwise order.</summary>
    public static Vector2[] CounterClockwise(Vector2[] poly)
    {
        if (DoubleArea(poly) < 0f) Array.Reverse(poly);
        return poly;
    }

    /// <summary>A rectangle of <paramref name="size"/> centred on <paramref name="center"/>, its length along <paramref name="axis"/>.</summary>
    public static Vector2[] Rectangle(Vector2 center, Vector2 axis, Vector2 size)
    {
        var u = Vector2.Normalize(axis) * (size.X / 2f);
        var v = new Vector2(-u.Y, u.X) * (size.Y / size.X);
        return CounterClockwise(new[] { center - u - v, center + u - v, center + u + v, center - u + v });
    }

    /// <summary>A regular polygon of <paramref name="sides"/> corners on a circle.</summary>
    public static Vector2[] Circle(Vector2 center, float radius, int sides)
    {
        var p = new Vector2[sides];
        for (int i = 0; i < sides; i++)
        {
            float a = 2f * MathF.PI * i / sides;
            p[i] = center + new Vector2(MathF.Cos(a), MathF.Sin(a)) * radius;
        }
        return p;
    }

    /// <summary>A strip of <paramref name="width"/> along the segment from a to b.</summary>
    public static Vector2[] Segment(Vector2 a, Vector2 b, float width)
    {
        var d = b - a;
        float len = d.Length();
        return Rectangle((a + b) / 2f, len > Epsilon ? d : Vector2.UnitX, new Vector2(MathF.Max(len, Epsilon), width));
    }

    /// <summary>Whether two convex counter-clockwise polygons share some area (touching along an edge or at a corner does not count).</summary>
    public static bool Overlaps(IReadOnlyList<Vector2> a, IReadOnlyList<Vector2> b) => !Separates(a, b) && !Separates(b, a);

    /// <summary>Whether some edge line of <paramref name="edges"/> has all of <paramref name="other"/> on its outer side.</summary>
    private static bool Separates(IReadOnlyList<Vector2> edges, IReadOnlyList<Vector2> other)
    {
        int n = edges.Count;
        for (int i = 0; i < n; i++)
        {
            var a = edges[i];
            var b = edges[(i + 1) % n];
            double dx = (double)b.X - a.X, dz = (double)b.Y - a.Y;
            double tolerance = Epsilon * Math.Sqrt(dx * dx + dz * dz);
            bool allOutside = true;
            for (int k = 0; k < other.Count && allOutside; k++)
            {
                var p = other[k];
                // counter-clockwise: the inside lies to the left, where the cross product is positive
                double side = dx * ((double)p.Y - a.Y) - dz * ((double)p.X - a.X);
                allOutside = side <= tolerance;
            }
            if (allOutside) return true;
        }
        return false;
    }

    /// <summary>
    /// Splits a convex polygon by the line through <paramref name="a"/> and <paramref name="b"/>:
    /// <paramref name="left"/> gets the part to the left of a→b, <paramref name="right"/> the rest. Either may end up empty.
    /// </summary>
    public static void Split(IReadOnlyList<Vector2> poly, Vector2 a, Vector2 b, List<Vector2> left, List<Vector2> right)
    {
        left.Clear();
        right.Clear();
        // in double: neighbouring cells cut the same line far from the centre and must land on the same point
        double dx = (double)b.X - a.X, dz = (double)b.Y - a.Y;
        double tolerance = Epsilon * Math.Sqrt(dx * dx + dz * dz);
        int n = poly.Count;
        for (int i = 0; i < n; i++)
        {
            var p = poly[i];
            var q = poly[(i + 1) % n];
            double sp = dx * ((double)p.Y - a.Y) - dz * ((double)p.X - a.X);
            double sq = dx * ((double)q.Y - a.Y) - dz * ((double)q.X - a.X);
            if (sp >= -tolerance) left.Add(p);
            if (sp <= tolerance) right.Add(p);
            if ((sp > tolerance && sq < -tolerance) || (sp < -tolerance && sq > tolerance))
            {
                double t = sp / (sp - sq);
                var x = new Vector2((float)(p.X + ((double)q.X - p.X) * t), (float)(p.Y + ((double)q.Y - p.Y) * t));
                left.Add(x);
                right.Add(x);
            }
        }
        // only parts with no area at all go: dropping a thin but real sliver would leave a hole in the ground
        if (left.Count < 3 || DoubleArea(left) <= 0f) left.Clear();
        if (right.Count < 3 || DoubleArea(right) <= 0f) right.Clear();
    }

    private static float Side(Vector2 dir, Vector2 offset) => dir.X * offset.Y - dir.Y * offset.X;

    public static bool Contains(IReadOnlyList<Vector2> poly, Vector2 point)
    {
        for (int i = 0; i < poly.Count; i++)
            if (Side(poly[(i + 1) % poly.Count] - poly[i], point - poly[i]) < 0f) return false;
        return true;
    }

    /// <summary>Distance from <paramref name="point"/> to the polygon; 0 inside.</summary>
    public static float Distance(IReadOnlyList<Vector2> poly, Vector2 point)
    {
        if (Contains(poly, point)) return 0f;
        float best = float.MaxValue;
        for (int i = 0; i < poly.Count; i++) best = MathF.Min(best, SegmentDistance(point, poly[i], poly[(i + 1) % poly.Count]));
        return best;
    }

    public static float SegmentDistance(Vector2 p, Vector2 a, Vector2 b)
    {
        var ab = b - a;
        float len2 = ab.LengthSquared();
        float t = len2 < Epsilon ? 0f : Math.Clamp(Vector2.Dot(p - a, ab) / len2, 0f, 1f);
        return Vector2.Distance(p, a + ab * t);
    }

    /// <summary>True when two convex polygons come closer than <paramref name="gap"/> (separating axes, grown by the gap).</summary>
    public static bool Near(IReadOnlyList<Vector2> a, IReadOnlyList<Vector2> b, float gap)
        => !Separated(a, b, gap) && !Separated(b, a, gap);

    private static bool Separated(IReadOnlyList<Vector2> a, IReadOnlyList<Vector2> b, float gap)
    {
        for (int i = 0; i < a.Count; i++)
        {
            var e = a[(i + 1) % a.Count] - a[i];
            var axis = Vector2.Normalize(new Vector2(e.Y, -e.X));
            Project(a, axis, out float minA, out float maxA);
            Project(b, axis, out float minB, out float maxB);
            if (minB > maxA + gap || minA > maxB + gap) return true;
        }
        return false;
    }

    private static void Project(IReadOnlyList<Vector2> poly, Vector2 axis, out float min, out float max)
    {
        min = float.MaxValue;
        max = float.MinValue;
        foreach (var p in poly)
        {
            float d = Vector2.Dot(p, axis);
            min = MathF.Min(min, d);
            max = MathF.Max(max, d);
        }
    }

    public static (Vector2 Min, Vector2 Max) Bounds(IReadOnlyList<Vector2> poly)
    {
        var lo = new Vector2(float.MaxValue);
        var hi = new Vector2(float.MinValue);
        foreach (var p in poly)
        {
            lo = Vector2.Min(lo, p);
            hi = Vector2.Max(hi, p);
        }
        return (lo, hi);
    }
}
