using System.Numerics;

namespace Sinkhole.Platform.Physics;

/// <summary>An upright round volume along the object's y axis, meant to stand upright.</summary>
public sealed class CylinderCollider : Collider
{
    private float m_radius = 0.5f;
    private float m_height = 1f;

    public float radius
    {
        get => m_radius;
        set { m_radius = value; ShapeChanged(); }
    }

    public float height
    {
        get => m_height;
        set { m_height = value; ShapeChanged(); }
    }

    internal override Vector3 LocalHalfExtents => new(m_radius, m_height * 0.5f, m_radius);

    /// <summary>World radius: the local one times the larger horizontal scale.</summary>
    internal float WorldRadius
    {
        get
        {
            var s = transform.lossyScale;
            return m_radius * MathF.Max(MathF.Abs(s.X), MathF.Abs(s.Z));
        }
    }

    // The circle against the box's footprint, the heights against each other.
    internal override bool Touches(in Bounds mine, in Bounds other)
    {
        var omin = other.min; var omax = other.max;
        if (mine.max.Y < omin.Y || mine.min.Y > omax.Y) return false;
        var c = mine.center;
        float dx = c.X - Math.Clamp(c.X, omin.X, omax.X);
        float dz = c.Z - Math.Clamp(c.Z, omin.Z, omax.Z);
        float r = WorldRadius;
        return dx * dx + dz * dz <= r * r;
    }
}
