using System.Numerics;

namespace Sinkhole.Platform.Physics;

/// <summary>
/// The convex hull of a mesh's vertices (taken from the object's <see cref="MeshFilter"/> unless set).
/// As a trigger it reports by its bounding box.
/// </summary>
public sealed class MeshCollider : Collider
{
    private Mesh? m_mesh;

    public Mesh? sharedMesh
    {
        get => m_mesh ??= GetComponent<MeshFilter>()?.sharedMesh;
        set { m_mesh = value; ShapeChanged(); }
    }

    internal override Vector3 LocalHalfExtents
    {
        get
        {
            var mesh = sharedMesh;
            return mesh == null ? Vector3.Zero : mesh.bounds.size * 0.5f;
        }
    }
}
