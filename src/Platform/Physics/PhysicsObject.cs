/*
 * Keeps one object's simulated body and its transform in agreement. PhysicsSystem calls BeforeStep
 * ahead of the world step, and also with a zero dt when components change or a ray is cast;
 * AfterStep then copies simulated motion back. Changes to colliders or the rigidbody raise a dirty
 * flag, which BeforeStep answers by rebuilding shapes, mass and motion type. The pose last
 * exchanged is remembered, so a transform that differs from it was moved by other code.
 */
using System.Numerics;
using Jitter2;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Sinkhole.Platform.Physics;

/// <summary>
/// What the physics keeps per object: its colliders, its rigidbody and, when it has solid colliders,
/// one body of the simulation whose origin is the centre of the first solid collider.
/// </summary>
internal sealed class PhysicsObject
{
    public readonly GameObject GameObject;
    public readonly int Id;
    public readonly List<Collider> Colliders = new(2);
    /// <summary>
    /// Pairs each shape attached to the body with its collider, so a ray hit can be traced back; it
    /// holds the outer shape, after any offset wrapper.
    /// </summary>
    public readonly List<(RigidBodyShape Shape, Collider Collider)> Shapes = new(2);
    public Rigidbody? Rigidbody;
    public RigidBody? Body;
    public bool Removed;
    /// <summary>The layer the simulation filters by; taken from the object at the start of each step.</summary>
    public int Layer;

    private bool m_shapesDirty = true;
    /// <summary>
    /// Unscaled local centre of the first solid collider. A centre of (0, 1, 0) under scale 2 puts
    /// the body's origin 2 units above an unrotated transform.
    /// </summary>
    private Vector3 m_com;
    private Vector3 m_builtScale;
    private Vector3 m_lastPosition;
    private Quaternion m_lastRotation;

    public PhysicsObject(GameObject gameObject, int id)
    {
        GameObject = gameObject;
        Id = id;
        Layer = gameObject.layer;
    }

    public bool IsDynamic => Rigidbody != null && !Rigidbody.isKinematic;

    public bool IsSleeping => Body == null || !Body.IsActive;

    public Vector3 Velocity => Body == null ? Vector3.Zero : ToVector(Body.Velocity);

    public Vector3 AngularVelocity => Body == null ? Vector3.Zero : ToVector(Body.AngularVelocity);

    public void SetVelocity(Vector3 v)
    {
        if (Body == null) return;
        Body.Velocity = ToJ(v);
        Body.SetActivationState(true);
    }

    public void SetAngularVelocity(Vector3 v)
    {
        if (Body == null) return;
        Body.AngularVelocity = ToJ(v);
        Body.SetActivationState(true);
    }

    public void MarkShapesDirty() => m_shapesDirty = true;

    /// <summary>
    /// Contacts are dropped too, since after a layer or matrix change a touching pair may no longer
    /// collide.
    /// </summary>
    public void Wake()
    {
        if (Body == null) return;
        Body.ClearContactCache();
        Body.SetActivationState(true);
    }

    /// <summary>Brings the body in line with the object before a step: shapes, layer and, where code moved it, its pose.</summary>
    public void BeforeStep(World world, float dt)
    {
        var t = GameObject.transform;
        // Nothing announces a scale change, so it is compared here; sizes and offsets are baked
        // into the shapes and need a rebuild.
        if (!m_shapesDirty && Body != null && t.lossyScale != m_builtScale) m_shapesDirty = true;
        if (m_shapesDirty) Rebuild(world);
        if (GameObject.layer != Layer)
        {
            Layer = GameObject.layer;
            Wake();
        }
        if (Body == null) return;
        var position = t.position;
        var rotation = t.rotation;
        if (position == m_lastPosition && rotation == m_lastRotation) return;
        var target = position + Vector3.Transform(m_com * m_builtScale, rotation);
        if (Rigidbody is { isKinematic: true } && dt > 0f)
        {
            // moved by its velocity through the step, so it pushes what it meets
            var from = ToVector(Body.Position);
            // Covers the gap in one step: a target 0.2 away with dt 0.02 gives a speed of 10. With
            // dt 0 the other branch places the body directly, which also avoids the division.
            Body.Velocity = ToJ((target - from) / dt);
            Body.Orientation = ToJ(rotation);
        }
        else
        {
            Body.Position = ToJ(target);
            Body.Orientation = ToJ(rotation);
            Body.SetActivationState(true);
        }
        m_lastPosition = position;
        m_lastRotation = rotation;
    }

    /// <summary>After a step: a dynamic body's pose goes back to the transform; a kinematic one stops where it arrived.</summary>
    public void AfterStep()
    {
        if (Body == null) return;
        if (Rigidbody is { isKinematic: true })
        {
            // Otherwise this step's velocity would carry the body past its target in the next one,
            // when an unmoved transform makes BeforeStep return early.
            Body.Velocity = JVector.Zero;
            return;
        }
        if (!IsDynamic || !Body.IsActive) return;
        var rotation = ToQuaternion(Body.Orientation);
        var position = ToVector(Body.Position) - Vector3.Transform(m_com * m_builtScale, rotation);
        var t = GameObject.transform;
        t.SetPositionAndRotation(position, rotation);
        // Read back rather than taken from the locals, because BeforeStep compares exactly and the
        // transform may return slightly rounded values.
        m_lastPosition = t.position;
        m_lastRotation = t.rotation;
    }

    public void Destroy(World world)
    {
        if (Body != null && !world.IsDisposed) world.Remove(Body);
        Body = null;
        Shapes.Clear();
    }

    private void Rebuild(World world)
    {
        m_shapesDirty = false;
        Collider? first = null;
        foreach (var c in Colliders)
            if (!c.isTrigger) { first = c; break; }
        // With only triggers, or a rigidbody alone, there is no body: velocities read as zero and
        // writes to them are dropped.
        if (first == null)
        {
            Destroy(world);
            return;
        }
        var t = GameObject.transform;
        var scale = Abs(t.lossyScale);
        m_builtScale = scale;
        m_com = CentreOf(first);
        Body ??= world.CreateRigidBody();
        Body.Tag = this;
        if (Body.Shapes.Count > 0) Body.ClearShapes();
        Shapes.Clear();
        foreach (var c in Colliders)
        {
            if (c.isTrigger) continue;
            var shape = BuildShape(c, scale);
            if (shape == null) continue;
            Body.AddShape(shape);
            Shapes.Add((shape, c));
        }
        Body.MotionType = Rigidbody == null ? MotionType.Static : Rigidbody.isKinematic ? MotionType.Kinematic : MotionType.Dynamic;
        if (Rigidbody != null && Body.Shapes.Count > 0) Body.SetMassInertia(Rigidbody.mass);
        Body.AffectedByGravity = Rigidbody?.useGravity ?? false;
        m_lastPosition = t.position;
        m_lastRotation = t.rotation;
        Body.Position = ToJ(m_lastPosition + Vector3.Transform(m_com * scale, m_lastRotation));
        Body.Orientation = ToJ(m_lastRotation);
        Layer = GameObject.layer;
        Body.SetActivationState(true);
    }

    private static Vector3 CentreOf(Collider c) => c is MeshCollider { sharedMesh: { } mesh } ? c.center + mesh.bounds.center : c.center;

    private RigidBodyShape? BuildShape(Collider c, Vector3 scale)
    {
        // Measured from the body's origin: with m_com (0, 1, 0), scale 2 and a second collider
        // centred at (0, 3, 0), the offset is (0, 4, 0). The first solid collider gets zero and
        // needs no wrapper.
        var offset = (CentreOf(c) - m_com) * scale;
        RigidBodyShape? shape;
        try
        {
            // Sizes are held to at least 1e-3 so that flat volumes keep some thickness; a cylinder
            // takes the larger horizontal scale because its section must stay round.
            shape = c switch
            {
                BoxCollider box => new BoxShape(ToJ(Vector3.Max(Abs(box.size) * scale, new Vector3(1e-3f)))),
                CylinderCollider cyl => new CylinderShape(MathF.Max(1e-3f, cyl.height * scale.Y), MathF.Max(1e-3f, cyl.radius * MathF.Max(scale.X, scale.Z))),
                MeshCollider mesh => HullOf(mesh, scale),
                _ => null,
            };
        }
        catch (Exception e) when (e is ArgumentException or InvalidOperationException)
        {
            Log.Error($"collider of '{c.gameObject}' has no volume: {e.Message}");
            return null;
        }
        if (shape == null || offset.LengthSquared() < 1e-12f) return shape;
        return new TransformedShape(shape, ToJ(offset));
    }

    private static RigidBodyShape? HullOf(MeshCollider c, Vector3 scale)
    {
        var mesh = c.sharedMesh;
        if (mesh == null || mesh.vertexCount == 0)
        {
            Log.Error($"mesh collider of '{c.gameObject}' has no mesh");
            return null;
        }
        var centre = mesh.bounds.center;
        var points = new HashSet<JVector>();
        // Vertices are taken relative to the bounds centre because CentreOf already counts that
        // centre in the offset; the set drops duplicate points.
        foreach (var v in mesh.vertices) points.Add(ToJ((v - centre) * scale));
        return new PointCloudShape(points.ToArray());
    }

    private static Vector3 Abs(Vector3 v) => new(MathF.Abs(v.X), MathF.Abs(v.Y), MathF.Abs(v.Z));

    internal static JVector ToJ(Vector3 v) => new(v.X, v.Y, v.Z);

    internal static JQuaternion ToJ(Quaternion q) => new(q.X, q.Y, q.Z, q.W);

    internal static Vector3 ToVector(JVector v) => new(v.X, v.Y, v.Z);

    internal static Quaternion ToQuaternion(JQuaternion q) => Quaternion.Normalize(new Quaternion(q.X, q.Y, q.Z, q.W));
}
