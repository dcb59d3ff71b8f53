using System.Numerics;

namespace Sinkhole.Platform;

/// <summary>Signed distances of 2D shapes (negative inside), in pixels, for drawing sprites with smooth edges.</summary>
public static class Sdf
{
    public static float Circle(Vector2 p, Vector2 center, float radius) => Vector2.Distance(p, center) - radius;

    /// <summary>A band of <paramref name="thickness"/> centred on the circle of <paramref name="radius"/>.</summary>
    public static float Ring(Vector2 p, Vector2 center, float radius, float thickness)
        => MathF.Abs(Vector2.Distance(p, center) - radius) - thickness / 2f;

    /// <summary>A box of half-size <paramref name="half"/> whose corners are rounded by <paramref name="radius"/>.</summary>
    public static float RoundedBox(Vector2 p, Vector2 center, Vector2 half, float radius)
    {
        radius = MathF.Min(radius, MathF.Min(half.X, half.Y));
        var q = Vector2.Abs(p - center) - half + new Vector2(radius);
        return Vector2.Max(q, Vector2.Zero).Length() + MathF.Min(MathF.Max(q.X, q.Y), 0f) - radius;
    }

    /// <summary>A segment from a to b thickened by <paramref name="radius"/>.</summary>
    public static float Capsule(Vector2 p, Vector2 a, Vector2 b, float radius)
    {
        var pa = p - a;
        var ba = b - a;
        float h = Math.Clamp(Vector2.Dot(pa, ba) / MathF.Max(ba.LengthSquared(), 1e-6f), 0f, 1f);
        return (pa - ba * h).Length() - radius;
    }

    /// <summary>Any simple polygon, corners in order.</summary>
    public static float Polygon(Vector2 p, ReadOnlySpan<Vector2> corners)
    {
        float d = Vector2.DistanceSquared(p, corners[0]);
        float sign = 1f;
        for (int i = 0, j = corners.Length - 1; i < corners.Length; j = i, i++)
        {
            var e = corners[j] - corners[i];
            var w = p - corners[i];
            var b = w - e * Math.Clamp(Vector2.Dot(w, e) / MathF.Max(e.LengthSquared(), 1e-6f), 0f, 1f);
            d = MathF.Min(d, b.LengthSquared());
            bool c1 = p.Y >= corners[i].Y, c2 = p.Y < corners[j].Y, c3 = e.X * w.Y > e.Y * w.X;
            if ((c1 && c2 && c3) || (!c1 && !c2 && !c3)) sign = -sign;
        }
        return sign * MathF.Sqrt(d);
    }

    /// <summary>The corners of a star with <paramref name="points"/> tips, the first tip straight up (y down).</summary>
    public static Vector2[] StarCorners(Vector2 center, float outer, float inner, int points = 5)
    {
        var c = new Vector2[points * 2];
        for (int i = 0; i < c.Length; i++)
        {
            float a = -MathF.PI / 2f + MathF.PI * i / points;
            float r = i % 2 == 0 ? outer : inner;
            c[i] = center + new Vector2(MathF.Cos(a), MathF.Sin(a)) * r;
        }
        return c;
    }
}
