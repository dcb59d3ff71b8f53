using System.Numerics;

namespace Sinkhole.Platform.UI;

/// <summary>Shared geometry of pointer rays and interface rectangles.</summary>
internal static class UIRaycast
{
    private static readonly UIRenderOrder s_order = new();

    static UIRaycast()
    {
        StaticState.OnReset(s_order.Clear);
    }

    /// <summary>The drawing order rebuilt from the live scene (one instance reused).</summary>
    public static UIRenderOrder SharedOrder() => s_order.Build();

    /// <summary>Where a world ray meets the z = 0 plane of <paramref name="t"/>, in its local space.</summary>
    public static bool IntersectPlane(Transform t, Ray ray, out Vector2 local, out float distance)
    {
        local = default;
        distance = 0f;
        var inv = t.worldToLocalMatrix;
        var o = Vector3.Transform(ray.origin, inv);
        var d = Vector3.TransformNormal(ray.direction, inv);
        if (MathF.Abs(d.Z) < 1e-9f) return false;
        float k = -o.Z / d.Z;
        if (k < 0f) return false;
        var p = o + d * k;
        local = new Vector2(p.X, p.Y);
        distance = Vector3.Distance(ray.origin, Vector3.Transform(p, t.localToWorldMatrix));
        return true;
    }
}
