using System.Numerics;

namespace Sinkhole.Platform.Navigation;

/// <summary>
/// Walks its object over the active <see cref="NavMeshArea"/>s towards a destination, each frame.
/// The areas it is made for are flat and open, so steering is a straight line: it speeds up by
/// <see cref="acceleration"/> towards <see cref="speed"/>, brakes so that it stops at the point, and
/// is held inside the area, its <see cref="radius"/> away from the edges where the area is wide enough.
/// There is no path search around holes in the area. Height is left as it is.
/// </summary>
public sealed class NavMeshAgent : Behaviour
{
    public float speed = 3.5f;
    public float acceleration = 8f;
    public float radius = 0.5f;

    /// <summary>Arrival is this close to the destination (at least a small epsilon).</summary>
    public float stoppingDistance;

    /// <summary>While set, the agent brakes and stands; the destination is kept.</summary>
    public bool isStopped;

    [NonCopied] private Vector3 m_destination;
    [NonCopied] private bool m_hasPath;
    [NonCopied] private Vector3 m_velocity;

    public Vector3 destination => m_destination;

    public bool hasPath => m_hasPath;

    public Vector3 velocity => m_velocity;

    /// <summary>Horizontal distance left to the destination; 0 without one.</summary>
    public float remainingDistance => m_hasPath ? Flat(m_destination - transform.position).Length() : 0f;

    /// <summary>Heads for <paramref name="target"/>.</summary>
    /// <exception cref="InvalidOperationException">The agent is disabled or its object inactive.</exception>
    /// <exception cref="ArgumentOutOfRangeException">The point lies off every walkable area.</exception>
    public bool SetDestination(Vector3 target)
    {
        if (!isActiveAndEnabled) throw new InvalidOperationException($"the agent of '{gameObject}' is not active and cannot take a destination");
        if (!NavMeshArea.Contains(target))
            throw new ArgumentOutOfRangeException(nameof(target), $"destination ({target.X:0.##}, {target.Z:0.##}) of '{gameObject}' lies off the walkable area");
        m_destination = target;
        m_hasPath = true;
        return true;
    }

    /// <summary>Forgets the destination; the agent brakes.</summary>
    public void ResetPath() => m_hasPath = false;

    /// <summary>Puts the agent at <paramref name="position"/> at once, on the area.</summary>
    public void Warp(Vector3 position)
    {
        var p = NavMeshArea.Clamp(new Vector2(position.X, position.Z), radius);
        transform.position = new Vector3(p.X, position.Y, p.Y);
        m_velocity = Vector3.Zero;
    }

    protected override void OnDisable()
    {
        m_velocity = Vector3.Zero;
        m_hasPath = false;
    }

    protected override void Update()
    {
        float dt = Time.deltaTime;
        if (dt <= 0f) return;
        var position = transform.position;
        var desired = Vector3.Zero;
        if (m_hasPath && !isStopped)
        {
            var toGo = Flat(m_destination - position);
            float distance = toGo.Length();
            if (distance <= MathF.Max(stoppingDistance, 1e-3f))
            {
                m_hasPath = false;
                m_velocity = Vector3.Zero;
                return;
            }
            // the speed from which braking at the acceleration stops on the point
            float brake = MathF.Sqrt(2f * MathF.Max(acceleration, 1e-3f) * distance);
            desired = toGo / distance * MathF.Min(MathF.Max(speed, 0f), brake);
        }
        var change = desired - m_velocity;
        float maxChange = MathF.Max(acceleration, 0f) * dt;
        m_velocity += change.Length() > maxChange ? Vector3.Normalize(change) * maxChange : change;
        if (m_velocity.LengthSquared() < 1e-10f) { m_velocity = Vector3.Zero; return; }
        var next = position + m_velocity * dt;
        var onArea = NavMeshArea.Clamp(new Vector2(next.X, next.Z), radius);
        transform.position = new Vector3(onArea.X, position.Y, onArea.Y);
    }

    private static Vector3 Flat(Vector3 v) => new(v.X, 0f, v.Z);
}
