using System.Diagnostics;
using System.Numerics;
using Jitter2;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Sinkhole.Platform.Physics;

/// <summary>
/// The simulation of the engine: one deterministic world of bodies, stepped once per fixed step after
/// the components' FixedUpdate. Per step: the layer matrix and the objects' layers, shapes and moved
/// transforms are taken over; the world steps; dynamic poses go back to the transforms; then the
/// trigger overlaps are compared with the last step's and the exits, then the enters, are reported.
/// Bodies come and go with their components' activation.
/// </summary>
public sealed class PhysicsSystem : EngineSystem, IDisposable
{
    private static PhysicsSystem? s_live;

    private readonly World m_world;
    private readonly List<PhysicsObject> m_objects = new();
    private readonly Dictionary<GameObject, PhysicsObject> m_byObject = new(ReferenceEqualityComparer.Instance);
    private readonly TriggerPass m_triggers = new();
    private readonly DynamicTree.RayCastFilterPre m_rayPre;
    private int m_rayMask;
    private int m_nextId = 1;
    private int m_matrixVersion;
    private bool m_stepping;

    static PhysicsSystem()
    {
        StaticState.OnReset(() =>
        {
            s_live?.Dispose();
            s_live = null;
        });
    }

    public PhysicsSystem()
    {
        s_live?.Dispose();
        s_live = this;
        m_world = new World { SolveMode = SolveMode.Deterministic, BroadPhaseFilter = new LayerFilter() };
        m_world.Gravity = PhysicsObject.ToJ(Physics.gravity);
        m_matrixVersion = Physics.MatrixVersion;
        m_rayPre = proxy => proxy is RigidBodyShape { RigidBody.Tag: PhysicsObject o } && (m_rayMask & (1 << o.Layer)) != 0;
    }

    /// <summary>Objects with colliders or a rigidbody, in the order they came.</summary>
    internal IReadOnlyList<PhysicsObject> Objects => m_objects;

    /// <summary>Seconds the last step took, the trigger reports included (for benchmarks).</summary>
    public double LastStepSeconds { get; private set; }

    /// <summary>Bytes the last step allocated on this thread, the trigger reports included (for benchmarks).</summary>
    public long LastStepAllocatedBytes { get; private set; }

    /// <summary>Bodies in the simulation now.</summary>
    public int BodyCount => m_world.RigidBodies.Count - 1;

    public override void LateFixedStep() => Step(Time.fixedDeltaTime);

    /// <summary>One step of <paramref name="dt"/> seconds (the frame loop calls it each fixed step).</summary>
    public void Step(float dt)
    {
        if (m_world.IsDisposed) return;
        long startTicks = Stopwatch.GetTimestamp();
        long startBytes = GC.GetAllocatedBytesForCurrentThread();
        m_world.Gravity = PhysicsObject.ToJ(Physics.gravity);
        bool matrixChanged = m_matrixVersion != Physics.MatrixVersion;
        m_matrixVersion = Physics.MatrixVersion;
        for (int i = 0; i < m_objects.Count; i++)
        {
            var o = m_objects[i];
            o.BeforeStep(m_world, dt);
            if (matrixChanged) o.Wake();
        }
        m_stepping = true;
        try { m_world.Step(dt, multiThread: false); }
        catch (Exception e) { Log.Error("physics step failed: " + e); }
        finally { m_stepping = false; }
        for (int i = 0; i < m_objects.Count; i++) m_objects[i].AfterStep();
        m_triggers.Run(m_objects);
        LastStepSeconds = Stopwatch.GetElapsedTime(startTicks).TotalSeconds;
        LastStepAllocatedBytes = GC.GetAllocatedBytesForCurrentThread() - startBytes;
    }

    internal void AddCollider(Collider c)
    {
        var o = ObjectOf(c.gameObject);
        if (!o.Colliders.Contains(c)) o.Colliders.Add(c);
        c.m_owner = o;
        o.MarkShapesDirty();
        Settle(o);
    }

    internal void RemoveCollider(Collider c)
    {
        if (c.m_owner is not { } o) return;
        o.Colliders.Remove(c);
        c.m_owner = null;
        o.MarkShapesDirty();
        Settle(o);
    }

    internal void AddRigidbody(Rigidbody rb)
    {
        var o = ObjectOf(rb.gameObject);
        o.Rigidbody = rb;
        rb.m_owner = o;
        o.MarkShapesDirty();
        Settle(o);
    }

    internal void RemoveRigidbody(Rigidbody rb)
    {
        if (rb.m_owner is not { } o) return;
        if (o.Rigidbody == rb) o.Rigidbody = null;
        rb.m_owner = null;
        o.MarkShapesDirty();
        Settle(o);
    }

    internal bool Raycast(Vector3 origin, Vector3 direction, float maxDistance, int layerMask, out RaycastHit hit)
    {
        hit = default;
        if (m_stepping || m_world.IsDisposed || direction.LengthSquared() < 1e-12f) return false;
        foreach (var o in m_objects) o.BeforeStep(m_world, 0f);
        m_rayMask = layerMask;
        var dir = Vector3.Normalize(direction);
        bool found = float.IsFinite(maxDistance)
            ? m_world.DynamicTree.RayCast(PhysicsObject.ToJ(origin), PhysicsObject.ToJ(dir), maxDistance, m_rayPre, null, out var proxy, out var normal, out var lambda)
            : m_world.DynamicTree.RayCast(PhysicsObject.ToJ(origin), PhysicsObject.ToJ(dir), m_rayPre, null, out proxy, out normal, out lambda);
        if (!found || proxy is not RigidBodyShape { RigidBody.Tag: PhysicsObject owner } shape) return false;
        Collider? collider = null;
        foreach (var (s, c) in owner.Shapes)
            if (ReferenceEquals(s, shape)) { collider = c; break; }
        if (collider == null) return false;
        hit = new RaycastHit { collider = collider, distance = lambda, point = origin + dir * lambda, normal = PhysicsObject.ToVector(normal) };
        return true;
    }

    private PhysicsObject ObjectOf(GameObject go)
    {
        if (m_byObject.TryGetValue(go, out var o)) return o;
        o = new PhysicsObject(go, m_nextId++);
        m_byObject[go] = o;
        m_objects.Add(o);
        return o;
    }

    // An object left with neither colliders nor a rigidbody leaves the simulation at once; otherwise
    // its shapes are rebuilt now when no step runs, so queries see it.
    private void Settle(PhysicsObject o)
    {
        if (o.Colliders.Count == 0 && o.Rigidbody == null)
        {
            o.Destroy(m_world);
            o.Removed = true;
            m_byObject.Remove(o.GameObject);
            m_objects.Remove(o);
            return;
        }
        if (!m_stepping) o.BeforeStep(m_world, 0f);
    }

    public void Dispose()
    {
        if (m_world.IsDisposed) return;
        m_world.Dispose();
        m_objects.Clear();
        m_byObject.Clear();
        if (s_live == this) s_live = null;
    }

    private sealed class LayerFilter : IBroadPhaseFilter
    {
        public bool Filter(IDynamicTreeProxy proxyA, IDynamicTreeProxy proxyB)
        {
            if (proxyA is not RigidBodyShape { RigidBody.Tag: PhysicsObject a } || proxyB is not RigidBodyShape { RigidBody.Tag: PhysicsObject b }) return true;
            return (Physics.CollisionMask(a.Layer) & (1u << b.Layer)) != 0;
        }
    }
}
