using Sinkhole.Platform;

namespace Sinkhole.View;

/// <summary>Where a ray meets a box.</summary>
public static class RayBounds
{
    /// <summary>True when <paramref name="ray"/> meets <paramref name="bounds"/> at or ahead of its origin; <paramref name="distance"/> is how far along (0 from inside).</summary>
    public static bool Hit(Ray ray, Bounds bounds, out float distance)
    {
        float tMin = 0f, tMax = float.PositiveInfinity;
        var min = bounds.min;
        var max = bounds.max;
        for (int axis = 0; axis < 3; axis++)
        {
            float o = ray.origin[axis], d = ray.direction[axis];
            if (MathF.Abs(d) < 1e-8f)
            {
                if (o < min[axis] || o > max[axis]) { distance = 0f; return false; }
                continue;
            }
            float t1 = (min[axis] - o) / d, t2 = (max[axis] - o) / d;
            if (t1 > t2) (t1, t2) = (t2, t1);
            tMin = MathF.Max(tMin, t1);
            tMax = MathF.Min(tMax, t2);
            if (tMin > tMax) { distance = 0f; return false; }
        }
        distance = tMin;
        return true;
    }
}
