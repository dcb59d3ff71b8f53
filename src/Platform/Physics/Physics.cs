using System.Numerics;

namespace Sinkhole.Platform.Physics;

/// <summary>
/// The physics settings and queries: gravity, which layers collide with which (a matrix that may
/// change while running; a change takes effect at the next fixed step), and ray casts against solid
/// colliders. Triggers are not hit by rays.
/// </summary>
public static class Physics
{
    private static readonly uint[] s_collides = new uint[32];
    private static int s_matrixVersion;

    static Physics()
    {
        ResetMatrix();
        StaticState.OnReset(ResetMatrix);
    }

    /// <summary>Acceleration of dynamic bodies that use gravity.</summary>
    public static Vector3 gravity { get; set; } = new(0f, -9.81f, 0f);

    /// <summary>Bumped on every change of the matrix; the physics step compares it.</summary>
    internal static int MatrixVersion => s_matrixVersion;

    /// <summary>Stops (or restores) collisions between two layers, in both directions.</summary>
    public static void IgnoreLayerCollision(int layer1, int layer2, bool ignore = true)
    {
        if ((uint)layer1 >= 32 || (uint)layer2 >= 32)
        {
            Log.Error($"Physics.IgnoreLayerCollision: layers {layer1} and {layer2} must lie in 0..31");
            return;
        }
        if (ignore)
        {
            s_collides[layer1] &= ~(1u << layer2);
            s_collides[layer2] &= ~(1u << layer1);
        }
        else
        {
            s_collides[layer1] |= 1u << layer2;
            s_collides[layer2] |= 1u << layer1;
        }
        s_matrixVersion++;
    }

    public static bool GetIgnoreLayerCollision(int layer1, int layer2)
        => (uint)layer1 >= 32 || (uint)layer2 >= 32 || (s_collides[layer1] & (1u << layer2)) == 0;

    /// <summary>The row of the matrix for <paramref name="layer"/>: bit n set when it collides with layer n.</summary>
    internal static uint CollisionMask(int layer) => (uint)layer < 32 ? s_collides[layer] : 0u;

    /// <summary>The nearest solid collider on a layer of <paramref name="layerMask"/> that the ray meets within <paramref name="maxDistance"/>.</summary>
    public static bool Raycast(Ray ray, out RaycastHit hit, float maxDistance = float.PositiveInfinity, int layerMask = ~0)
    {
        if (Engine.Current.TryGetSystem<PhysicsSystem>(out var system))
            return system!.Raycast(ray.origin, ray.direction, maxDistance, layerMask, out hit);
        hit = default;
        return false;
    }

    public static bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity, int layerMask = ~0)
        => Raycast(new Ray(origin, direction), out hit, maxDistance, layerMask);

    private static void ResetMatrix()
    {
        Array.Fill(s_collides, uint.MaxValue);
        gravity = new Vector3(0f, -9.81f, 0f);
        s_matrixVersion++;
    }
}

/// <summary>Where a ray met a collider.</summary>
public struct RaycastHit
{
    public Collider collider;
    public Vector3 point;
    public Vector3 normal;
    public float distance;

    public readonly Transform transform => collider.transform;
}
