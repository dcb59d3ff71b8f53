using System.Numerics;

namespace Sinkhole.Platform.Physics;

/// <summary>
/// Makes its object's solid colliders one moving body. Dynamic bodies are moved by the simulation
/// and their pose is written back to the transform after each step; a transform set by code moves
/// the body there. Kinematic bodies follow their transform and push dynamic ones.
/// </summary>
public sealed class Rigidbody : Behaviour
{
    private bool m_isKinematic;
    private float m_mass = 1f;

    public bool useGravity = true;

    public bool isKinematic
    {
        get => m_isKinematic;
        set { m_isKinematic = value; m_owner?.MarkShapesDirty(); }
    }

    /// <summary>Mass of the whole body; inertia follows the shapes.</summary>
    public float mass
    {
        get => m_mass;
        set { m_mass = MathF.Max(1e-4f, value); m_owner?.MarkShapesDirty(); }
    }

    [NonCopied] internal PhysicsObject? m_owner;

    public Vector3 velocity
    {
        get => m_owner?.Velocity ?? Vector3.Zero;
        set => m_owner?.SetVelocity(value);
    }

    public Vector3 angularVelocity
    {
        get => m_owner?.AngularVelocity ?? Vector3.Zero;
        set => m_owner?.SetAngularVelocity(value);
    }

    /// <summary>True while the simulation has let the body fall asleep.</summary>
    public bool IsSleeping() => m_owner?.IsSleeping ?? true;

    /// <summary>Wakes the body so it moves at the next step.</summary>
    public void WakeUp() => m_owner?.Wake();

    protected override void OnEnable() => Engine.Current.GetSystem<PhysicsSystem>().AddRigidbody(this);

    protected override void OnDisable()
    {
        if (Engine.Current.TryGetSystem<PhysicsSystem>(out var system)) system!.RemoveRigidbody(this);
    }
}
