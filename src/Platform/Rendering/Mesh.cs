using System.Numerics;

namespace Sinkhole.Platform;

/// <summary>
/// Triangles with per-vertex positions, normals, colours and texture coordinates. Front faces wind
/// clockwise seen from outside (the normal of a, b, c is cross(b − a, c − a)); texture v grows upwards.
/// The arrays are held as given: assigning one bumps <see cref="version"/> and the renderer uploads
/// again, so change a mesh by assigning its arrays, not by writing into them.
/// A mesh that nothing on the CPU reads once it is drawn can give its arrays up to the renderer
/// (<see cref="releaseAfterUpload"/>): its counts and bounds stay, its arrays are gone.
/// </summary>
public sealed class Mesh
{
    private Vector3[] m_vertices = Array.Empty<Vector3>();
    private Vector3[] m_normals = Array.Empty<Vector3>();
    private Color[] m_colors = Array.Empty<Color>();
    private Vector2[] m_uv = Array.Empty<Vector2>();
    private int[] m_triangles = Array.Empty<int>();
    private int m_releasedVertices, m_releasedIndices;

    public Mesh(string name = "Mesh") => this.name = name;

    /// <summary>A copy with its own arrays.</summary>
    public Mesh(Mesh source) : this(source.name)
    {
        source.CheckReadable();
        m_vertices = (Vector3[])source.m_vertices.Clone();
        m_normals = (Vector3[])source.m_normals.Clone();
        m_colors = (Color[])source.m_colors.Clone();
        m_uv = (Vector2[])source.m_uv.Clone();
        m_triangles = (int[])source.m_triangles.Clone();
        bounds = source.bounds;
    }

    public string name { get; set; }

    /// <summary>Changes on every assignment; the renderer re-uploads when it differs from what it holds.</summary>
    public int version { get; private set; }

    public int vertexCount => isReadable ? m_vertices.Length : m_releasedVertices;

    /// <summary>Triangles, three indices each; known after a release too.</summary>
    public int triangleCount => (isReadable ? m_triangles.Length : m_releasedIndices) / 3;

    /// <summary>
    /// Set by whoever builds a mesh that never changes and that nothing reads again on the CPU once it
    /// is drawn (no raycasts, colliders, copies or edits): the renderer then drops its arrays after
    /// uploading them (<see cref="ReleaseData"/>). Headless, nothing is uploaded and the arrays stay.
    /// </summary>
    public bool releaseAfterUpload { get; set; }

    /// <summary>False once the arrays have been released; reading them then throws, assigning new ones makes the mesh readable again.</summary>
    public bool isReadable { get; private set; } = true;

    /// <summary>Positions; assigning them also recalculates <see cref="bounds"/>.</summary>
    public Vector3[] vertices
    {
        get { CheckReadable(); return m_vertices; }
        set
        {
            Refill();
            m_vertices = value ?? Array.Empty<Vector3>();
            version++;
            RecalculateBounds();
        }
    }

    /// <summary>Empty, or one per vertex.</summary>
    public Vector3[] normals { get { CheckReadable(); return m_normals; } set { Refill(); m_normals = value ?? Array.Empty<Vector3>(); version++; } }

    /// <summary>Empty (white), or one per vertex.</summary>
    public Color[] colors { get { CheckReadable(); return m_colors; } set { Refill(); m_colors = value ?? Array.Empty<Color>(); version++; } }

    /// <summary>Empty, or one per vertex.</summary>
    public Vector2[] uv { get { CheckReadable(); return m_uv; } set { Refill(); m_uv = value ?? Array.Empty<Vector2>(); version++; } }

    /// <summary>Vertex indices, three per triangle.</summary>
    public int[] triangles { get { CheckReadable(); return m_triangles; } set { Refill(); m_triangles = value ?? Array.Empty<int>(); version++; } }

    /// <summary>
    /// Drops the arrays, keeping the counts, the bounds and the version (so the renderer's copy stays
    /// current). Called by the renderer once the GPU holds the mesh, for meshes marked <see cref="releaseAfterUpload"/>.
    /// </summary>
    public void ReleaseData()
    {
        if (!isReadable) return;
        m_releasedVertices = m_vertices.Length;
        m_releasedIndices = m_triangles.Length;
        m_vertices = Array.Empty<Vector3>();
        m_normals = Array.Empty<Vector3>();
        m_colors = Array.Empty<Color>();
        m_uv = Array.Empty<Vector2>();
        m_triangles = Array.Empty<int>();
        isReadable = false;
    }

    private void CheckReadable()
    {
        if (!isReadable)
            throw new InvalidOperationException($"mesh '{name}' gave its arrays up after upload: it is drawn from the GPU only and cannot be read");
    }

    // new arrays after a release: the other arrays were dropped, so the mesh starts empty
    private void Refill()
    {
        if (isReadable) return;
        isReadable = true;
        m_releasedVertices = m_releasedIndices = 0;
    }

    /// <summary>The box around the vertices in the mesh's own coordinates (see <see cref="RecalculateBounds"/>).</summary>
    public Bounds bounds { get; set; }

    public void RecalculateBounds()
    {
        CheckReadable();
        if (m_vertices.Length == 0)
        {
            bounds = default;
            return;
        }
        var lo = m_vertices[0];
        var hi = lo;
        foreach (var v in m_vertices)
        {
            lo = Vector3.Min(lo, v);
            hi = Vector3.Max(hi, v);
        }
        var b = new Bounds();
        b.SetMinMax(lo, hi);
        bounds = b;
    }

    /// <summary>Smooth normals: each vertex gets the area-weighted mean of the faces that use it.</summary>
    public void RecalculateNormals()
    {
        CheckReadable();
        var n = new Vector3[m_vertices.Length];
        var tris = m_triangles;
        for (int i = 0; i + 2 < tris.Length; i += 3)
        {
            int a = tris[i], b = tris[i + 1], c = tris[i + 2];
            if ((uint)a >= (uint)n.Length || (uint)b >= (uint)n.Length || (uint)c >= (uint)n.Length) continue;
            var face = Vector3.Cross(m_vertices[b] - m_vertices[a], m_vertices[c] - m_vertices[a]);
            n[a] += face;
            n[b] += face;
            n[c] += face;
        }
        for (int i = 0; i < n.Length; i++)
        {
            float len = n[i].Length();
            n[i] = len > 1e-12f ? n[i] / len : Vector3.UnitY;
        }
        normals = n;
    }

    /// <summary>Why the mesh cannot be drawn (arrays of mismatched length, indices out of range), or null.</summary>
    public string? Validate()
    {
        if (!isReadable) return null;
        int count = m_vertices.Length;
        if (m_normals.Length != 0 && m_normals.Length != count) return $"{m_normals.Length} normals for {count} vertices";
        if (m_colors.Length != 0 && m_colors.Length != count) return $"{m_colors.Length} colours for {count} vertices";
        if (m_uv.Length != 0 && m_uv.Length != count) return $"{m_uv.Length} texture coordinates for {count} vertices";
        if (m_triangles.Length % 3 != 0) return $"{m_triangles.Length} triangle indices is not a multiple of 3";
        foreach (int t in m_triangles)
            if ((uint)t >= (uint)count) return $"triangle index {t} is outside the {count} vertices";
        return null;
    }

    public override string ToString() => $"{name} ({vertexCount} vertices, {triangleCount} triangles{(isReadable ? "" : ", on the GPU only")})";
}
