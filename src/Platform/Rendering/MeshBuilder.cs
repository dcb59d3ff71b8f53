using System.Numerics;

namespace Sinkhole.Platform;

/// <summary>
/// Collects vertices and triangles into one mesh: single vertices and triangles, quads, or whole meshes
/// moved by a transform (normals follow, mirrored parts keep their front faces outside).
/// </summary>
public sealed class MeshBuilder
{
    private readonly List<Vector3> m_vertices = new();
    private readonly List<Vector3> m_normals = new();
    private readonly List<Color> m_colors = new();
    private readonly List<Vector2> m_uv = new();
    private readonly List<int> m_triangles = new();

    public int vertexCount => m_vertices.Count;

    public int AddVertex(Vector3 position, Vector3 normal, Color color, Vector2 uv)
    {
        m_vertices.Add(position);
        m_normals.Add(normal);
        m_colors.Add(color);
        m_uv.Add(uv);
        return m_vertices.Count - 1;
    }

    /// <summary>A triangle whose corners wind clockwise seen from its front.</summary>
    public void AddTriangle(int a, int b, int c)
    {
        m_triangles.Add(a);
        m_triangles.Add(b);
        m_triangles.Add(c);
    }

    /// <summary>Two triangles over four corners that wind clockwise seen from the front.</summary>
    public void AddQuad(int a, int b, int c, int d)
    {
        AddTriangle(a, b, c);
        AddTriangle(a, c, d);
    }

    /// <summary>Adds every vertex and triangle of <paramref name="mesh"/>, moved by <paramref name="transform"/>.</summary>
    public MeshBuilder Add(Mesh mesh, Matrix4x4 transform)
    {
        int offset = m_vertices.Count;
        var normalMatrix = Matrix4x4.Invert(transform, out var inv) ? Matrix4x4.Transpose(inv) : transform;
        var verts = mesh.vertices;
        var normals = mesh.normals;
        var colors = mesh.colors;
        var uv = mesh.uv;
        for (int i = 0; i < verts.Length; i++)
        {
            var n = i < normals.Length ? Vector3.TransformNormal(normals[i], normalMatrix) : Vector3.UnitY;
            float len = n.Length();
            AddVertex(
                Vector3.Transform(verts[i], transform),
                len > 1e-12f ? n / len : Vector3.UnitY,
                i < colors.Length ? colors[i] : Color.white,
                i < uv.Length ? uv[i] : Vector2.Zero);
        }
        bool mirrored = transform.GetDeterminant() < 0f;
        var tris = mesh.triangles;
        for (int i = 0; i + 2 < tris.Length; i += 3)
        {
            if (mirrored) AddTriangle(offset + tris[i], offset + tris[i + 2], offset + tris[i + 1]);
            else AddTriangle(offset + tris[i], offset + tris[i + 1], offset + tris[i + 2]);
        }
        return this;
    }

    public MeshBuilder Add(Mesh mesh) => Add(mesh, Matrix4x4.Identity);

    public Mesh ToMesh(string name = "Mesh")
    {
        return new Mesh(name)
        {
            vertices = m_vertices.ToArray(),
            normals = m_normals.ToArray(),
            colors = m_colors.ToArray(),
            uv = m_uv.ToArray(),
            triangles = m_triangles.ToArray(),
        };
    }
}
