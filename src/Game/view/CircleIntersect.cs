using System.Numerics;
using Sinkhole.Platform;

namespace Sinkhole.View;

/// <summary>Where two circles of a horizontal plane cross: the preview of two overlapping openings.</summary>
public sealed class CircleIntersect : Behaviour
{
    public Transform? circleA;
    public float radiusA = 1f;
    public Transform? circleB;
    public float radiusB = 1f;

    /// <summary>
    /// The two crossing points of the circles (x–z plane, at the first centre's height); false when they
    /// lie apart or one inside the other. Circles touching from outside give twice the touching point.
    /// Coincident centres give no meaningful points.
    /// </summary>
    public static bool CalculateCircleIntersect(Vector3 c1p, Vector3 c2p, float c1r, float c2r, out Vector3 p0, out Vector3 p1)
    {
        p0 = Vector3.Zero;
        p1 = Vector3.Zero;
        float d = Vector3.Distance(c1p, c2p);
        if (d > c1r + c2r || d + c1r < c2r || d + c2r < c1r) return false;
        float a = (c1r * c1r - c2r * c2r + d * d) / (2f * d);
        float h = MathF.Sqrt(MathF.Max(0f, c1r * c1r - a * a));
        float bx = c1p.X + (c2p.X - c1p.X) * a / d;
        float bz = c1p.Z + (c2p.Z - c1p.Z) * a / d;
        float dx = c2p.X - c1p.X, dz = c2p.Z - c1p.Z;
        p0 = new Vector3(bx - dz * h / d, c1p.Y, bz + dx * h / d);
        p1 = new Vector3(bx + dz * h / d, c1p.Y, bz - dx * h / d);
        return true;
    }

    /// <summary>The crossing points of the two circles set on this preview; false when either is missing or they do not cross.</summary>
    public bool Calculate(out Vector3 p0, out Vector3 p1)
    {
        p0 = p1 = Vector3.Zero;
        return circleA != null && circleB != null
            && CalculateCircleIntersect(circleA.position, circleB.position, radiusA, radiusB, out p0, out p1);
    }
}
