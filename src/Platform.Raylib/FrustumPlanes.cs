/*
 * Culls boxes against a view frustum: Set derives six planes from a matrix, and Intersects, which
 * needs Set first, rejects a box lying wholly behind any one of them.
 */
using System.Numerics;

namespace Sinkhole.Platform.Raylib;

/// <summary>The six planes of a view-projection (depth 0..1), for skipping boxes that lie outside.</summary>
internal struct FrustumPlanes
{
    private Vector4 m_left, m_right, m_bottom, m_top, m_near, m_far;

    public void Set(Matrix4x4 m)
    {
        // Row vectors multiply from the left, so the columns yield clip x, y, z and w; x >= -w
        // becomes c4 + c1 >= 0.
        var c1 = new Vector4(m.M11, m.M21, m.M31, m.M41);
        var c2 = new Vector4(m.M12, m.M22, m.M32, m.M42);
        var c3 = new Vector4(m.M13, m.M23, m.M33, m.M43);
        var c4 = new Vector4(m.M14, m.M24, m.M34, m.M44);
        m_left = c4 + c1;
        m_right = c4 - c1;
        m_bottom = c4 + c2;
        m_top = c4 - c2;
        m_near = c3;
        m_far = c4 - c3;
    }

    public readonly bool Intersects(in Bounds b)
        => Inside(m_left, b) && Inside(m_right, b) && Inside(m_bottom, b) && Inside(m_top, b) && Inside(m_near, b) && Inside(m_far, b);

    private static bool Inside(Vector4 plane, in Bounds b)
    {
        var n = new Vector3(plane.X, plane.Y, plane.Z);
        // Only the sign counts, so planes stay unnormalised: plane (1,0,0,5), centre x -6, extent
        // 2 gives 1, kept.
        float reach = MathF.Abs(n.X) * b.extents.X + MathF.Abs(n.Y) * b.extents.Y + MathF.Abs(n.Z) * b.extents.Z;
        return Vector3.Dot(n, b.center) + plane.W + reach >= 0f;
    }
}
