using System.Numerics;

namespace Sinkhole.Platform.Physics;

/// <summary>A box volume; <see cref="FitTo"/> sizes it from a mesh's bounds.</summary>
public sealed class BoxCollider : Collider
{
    private Vector3 m_size = Vector3.One;

    public Vector3 size
    {
        get => m_size;
        set { m_size = value; ShapeChanged(); }
    }

    internal override Vector3 LocalHalfExtents => m_size * 0.5f;

    /// <summary>Centre and size of <paramref name="mesh"/>'s bounds, grown or shrunk by <paramref name="scale"/>.</summary>
    public void FitTo(Mesh mesh, float scale = 1f)
    {
        center = mesh.bounds.center;
        size = mesh.bounds.size * scale;
    }
}
