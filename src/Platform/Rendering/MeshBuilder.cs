using System.Numerics;

namespace Sinkhole.Platform;

/// <summary>
/// Collects vertices and triangles into one mesh: single vertices and triangles, quads, or whole meshes
/// moved by a transform (normals follow, mirrored parts keep their front faces outside).
/// </summary>
public sealed class MeshBuilder
{
    private readonly Buffer<Vector3> m_vertices;
    private readonly Buffer<Vector3> m_normals;
    private readonly Buffer<Color> m_colors;
    private readonly Buffer<Vector2> m_uv;
    private readonly Buffer<int> m_triangles;

    public MeshBuilder() : this(0, 0) { }

    /// <summary>A builder with room for <paramref name="vertices"/> vertices and <paramref name="indices"/> triangle indices, so a known size never regrows.</summary>
    public MeshBuilder(int vertices, int indices)
    {
        m_vertices = new Buffer<Vector3>(vertices);
        m_normals = new Buffer<Vector3>(vertices);
        m_colors = new Buffer<Color>(vertices);
        m_uv = new Buffer<Vector2>(vertices);
        m_triangles = new Buffer<int>(indices);
    }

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

    /// <summary>A mesh of copies of what was added; the builder stays as it is.</summary>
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

    /// <summary>
    /// A mesh of what was added, handing over the builder's arrays where they are exactly full (a builder made
    /// with the right room), so nothing is copied; the builder is empty afterwards.
    /// </summary>
    public Mesh TakeMesh(string name = "Mesh")
    {
        return new Mesh(name)
        {
            vertices = m_vertices.Take(),
            normals = m_normals.Take(),
            colors = m_colors.Take(),
            uv = m_uv.Take(),
            triangles = m_triangles.Take(),
        };
    }

    // a growing array that can give its storage away when it is exactly full
    private sealed class Buffer<T>
    {
        private T[] m_items;

        public Buffer(int capacity) => m_items = capacity > 0 ? new T[capacity] : Array.Empty<T>();

        public int Count { get; private set; }

        public void Add(T item)
        {
            if (Count == m_items.Length) Array.Resize(ref m_items, Math.Max(16, m_items.Length * 2));
            m_items[Count++] = item;
        }

        public T[] ToArray() => m_items.AsSpan(0, Count).ToArray();

        public T[] Take()
        {
            var items = Count == m_items.Length ? m_items : ToArray();
            m_items = Array.Empty<T>();
            Count = 0;
            return items;
        }
    }
}
