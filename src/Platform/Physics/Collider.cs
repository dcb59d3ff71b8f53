using System.Numerics;

namespace Sinkhole.Platform.Physics;

/// <summary>
/// A collision volume on an object. A solid collider joins its object's body (the object's
/// <see cref="Rigidbody"/>, or a static body when there is none); a trigger takes no part in
/// collisions and reports overlaps instead: <c>OnTriggerEnter</c> and <c>OnTriggerExit</c> reach the
/// behaviours of both objects, once per pair of objects, in the fixed step, when at least one of the
/// two has a rigidbody and their layers collide. Sizes are in the object's local units and follow its scale.
/// </summary>
public abstract class Collider : Behaviour
{
    public bool isTrigger;

    /// <summary>Centre of the volume in the object's local space.</summary>
    public Vector3 center;

    [NonCopied] internal PhysicsObject? m_owner;

    /// <summary>The rigidbody this collider moves with, if any.</summary>
    public Rigidbody? attachedRigidbody => m_owner?.Rigidbody;

    protected override void OnEnable() => Engine.Current.GetSystem<PhysicsSystem>().AddCollider(this);

    protected override void OnDisable()
    {
        if (Engine.Current.TryGetSystem<PhysicsSystem>(out var system)) system!.RemoveCollider(this);
    }

    /// <summary>Local half sizes of the box around the volume, before scale.</summary>
    internal abstract Vector3 LocalHalfExtents { get; }

    /// <summary>The volume's world bounding box.</summary>
    public Bounds bounds
    {
        get
        {
            var m = transform.localToWorldMatrix;
            var c = Vector3.Transform(center, m);
            var h = LocalHalfExtents;
            var e = new Vector3(
                MathF.Abs(m.M11) * h.X + MathF.Abs(m.M21) * h.Y + MathF.Abs(m.M31) * h.Z,
                MathF.Abs(m.M12) * h.X + MathF.Abs(m.M22) * h.Y + MathF.Abs(m.M32) * h.Z,
                MathF.Abs(m.M13) * h.X + MathF.Abs(m.M23) * h.Y + MathF.Abs(m.M33) * h.Z);
            return new Bounds(c, e * 2f);
        }
    }

    /// <summary>True when this trigger volume touches the box <paramref name="other"/>; boxes compare as boxes.</summary>
    internal virtual bool Touches(in Bounds mine, in Bounds other) => Overlap(mine, other);

    internal static bool Overlap(in Bounds a, in Bounds b)
    {
        var amin = a.min; var amax = a.max; var bmin = b.min; var bmax = b.max;
        return amin.X <= bmax.X && amax.X >= bmin.X && amin.Y <= bmax.Y && amax.Y >= bmin.Y && amin.Z <= bmax.Z && amax.Z >= bmin.Z;
    }

    /// <summary>Tells the physics that the shape changed (size, centre, mesh).</summary>
    protected void ShapeChanged() => m_owner?.MarkShapesDirty();
}
