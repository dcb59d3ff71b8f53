using System.Numerics;
using Rl = Raylib_cs.Raylib;

namespace Sinkhole.Platform.Raylib;

/// <summary>
/// GPU copies of the engine's meshes, uploaded on first draw and again when a mesh's version changes
/// (in place when the sizes stay the same); raylib's own vertex arrays of a mesh live only while it uploads. Meshes of more than 65535 vertices are drawn unindexed.
/// A mesh that cannot be drawn (mismatched arrays, bad indices) is reported once per version and skipped.
/// A mesh marked to release its arrays after upload gives them up here once the GPU holds them.
/// </summary>
internal sealed unsafe class MeshCache : IDisposable
{
    private const int MaxIndexedVertices = ushort.MaxValue;

    internal sealed class Entry
    {
        public Raylib_cs.Mesh Gpu;
        public bool Uploaded;
        public bool Drawable;
        public int Version = int.MinValue;
        public int Triangles;
        public bool Indexed;
        public long Bytes;
    }

    // vertex bytes on the GPU: position, normal, texture coordinate, colour
    private const int VertexBytes = 3 * sizeof(float) + 3 * sizeof(float) + 2 * sizeof(float) + 4;

    private static long s_bytes;

    /// <summary>Bytes of the vertex and index buffers of every mesh on the GPU (the software drivers keep them in process memory).</summary>
    public static long Bytes => Interlocked.Read(ref s_bytes);

    private readonly GpuCache<Sinkhole.Platform.Mesh, Entry> m_meshes = new(Free);

    /// <summary>The GPU mesh, or null when the mesh has nothing to draw or cannot be drawn.</summary>
    public Entry? Get(Sinkhole.Platform.Mesh mesh)
    {
        if (!m_meshes.TryGet(mesh, out var entry))
        {
            entry = new Entry();
            m_meshes.Add(mesh, entry);
        }
        if (entry.Version != mesh.version)
        {
            entry.Version = mesh.version;
            Upload(mesh, entry);
        }
        return entry.Drawable ? entry : null;
    }

    private static void Upload(Sinkhole.Platform.Mesh mesh, Entry entry)
    {
        entry.Drawable = false;
        if (!mesh.isReadable)
        {
            Log.Error($"mesh '{mesh.name}' released its arrays to another renderer and cannot be drawn here");
            return;
        }
        string? problem = mesh.Validate();
        if (problem != null)
        {
            Log.Error($"mesh '{mesh.name}' cannot be drawn: {problem}");
            return;
        }
        var tris = mesh.triangles;
        if (mesh.vertexCount == 0 || tris.Length == 0) return;
        bool indexed = mesh.vertexCount <= MaxIndexedVertices;
        int count = indexed ? mesh.vertexCount : tris.Length;

        bool inPlace = entry.Uploaded && entry.Indexed == indexed && entry.Gpu.VertexCount == count && entry.Triangles == tris.Length / 3;
        if (!inPlace)
        {
            Free(entry);
            entry.Gpu = new Raylib_cs.Mesh { VertexCount = count, TriangleCount = tris.Length / 3 };
        }
        if (entry.Gpu.Indices != null) Rl.MemFree(entry.Gpu.Indices);
        AllocateArrays(ref entry.Gpu, tris.Length, indexed);
        Fill(mesh, entry.Gpu, indexed);
        if (inPlace)
        {
            var g = entry.Gpu;
            Rl.UpdateMeshBuffer(g, 0, g.Vertices, count * 3 * sizeof(float), 0);
            Rl.UpdateMeshBuffer(g, 1, g.TexCoords, count * 2 * sizeof(float), 0);
            Rl.UpdateMeshBuffer(g, 2, g.Normals, count * 3 * sizeof(float), 0);
            Rl.UpdateMeshBuffer(g, 3, g.Colors, count * 4, 0);
            if (indexed) Rl.UpdateMeshBuffer(g, 6, g.Indices, tris.Length * sizeof(ushort), 0);
        }
        else
        {
            Rl.UploadMesh(ref entry.Gpu, false);
            entry.Uploaded = true;
        }
        // the GPU holds its copy now; the next change fills fresh arrays
        FreeArrays(ref entry.Gpu);
        entry.Indexed = indexed;
        entry.Triangles = tris.Length / 3;
        Interlocked.Add(ref s_bytes, -entry.Bytes);
        entry.Bytes = (long)count * VertexBytes + (indexed ? tris.Length * sizeof(ushort) : 0);
        Interlocked.Add(ref s_bytes, entry.Bytes);
        entry.Drawable = true;
        if (mesh.releaseAfterUpload) mesh.ReleaseData();
    }

    private static void Fill(Sinkhole.Platform.Mesh mesh, Raylib_cs.Mesh gpu, bool indexed)
    {
        var verts = mesh.vertices;
        var normals = mesh.normals;
        var colors = mesh.colors;
        var uv = mesh.uv;
        var tris = mesh.triangles;
        int count = gpu.VertexCount;
        for (int k = 0; k < count; k++)
        {
            int i = indexed ? k : tris[k];
            var p = verts[i];
            var n = normals.Length != 0 ? normals[i] : Vector3.UnitY;
            var t = uv.Length != 0 ? uv[i] : Vector2.Zero;
            gpu.Vertices[k * 3] = p.X;
            gpu.Vertices[k * 3 + 1] = p.Y;
            gpu.Vertices[k * 3 + 2] = p.Z;
            gpu.Normals[k * 3] = n.X;
            gpu.Normals[k * 3 + 1] = n.Y;
            gpu.Normals[k * 3 + 2] = n.Z;
            gpu.TexCoords[k * 2] = t.X;
            gpu.TexCoords[k * 2 + 1] = t.Y;
            var c = colors.Length != 0 ? colors[i] : Sinkhole.Platform.Color.white;
            gpu.Colors[k * 4] = ToByte(c.r);
            gpu.Colors[k * 4 + 1] = ToByte(c.g);
            gpu.Colors[k * 4 + 2] = ToByte(c.b);
            gpu.Colors[k * 4 + 3] = ToByte(c.a);
        }
        if (indexed)
            for (int k = 0; k < tris.Length; k++) gpu.Indices[k] = (ushort)tris[k];
    }

    private static void AllocateArrays(ref Raylib_cs.Mesh gpu, int indices, bool indexed)
    {
        int count = gpu.VertexCount;
        gpu.Vertices = (float*)Rl.MemAlloc((uint)(count * 3 * sizeof(float)));
        gpu.Normals = (float*)Rl.MemAlloc((uint)(count * 3 * sizeof(float)));
        gpu.TexCoords = (float*)Rl.MemAlloc((uint)(count * 2 * sizeof(float)));
        gpu.Colors = (byte*)Rl.MemAlloc((uint)(count * 4));
        gpu.Indices = indexed ? (ushort*)Rl.MemAlloc((uint)(indices * sizeof(ushort))) : null;
    }

    /// <summary>Frees the vertex arrays; the indices stay, since raylib draws a mesh indexed only while it has them.</summary>
    private static void FreeArrays(ref Raylib_cs.Mesh gpu)
    {
        Rl.MemFree(gpu.Vertices);
        Rl.MemFree(gpu.Normals);
        Rl.MemFree(gpu.TexCoords);
        Rl.MemFree(gpu.Colors);
        gpu.Vertices = gpu.Normals = gpu.TexCoords = null;
        gpu.Colors = null;
    }

    private static byte ToByte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);

    private static void Free(Entry entry)
    {
        if (!entry.Uploaded) return;
        Rl.UnloadMesh(entry.Gpu); // the arrays are gone already; this frees the GPU buffers
        Interlocked.Add(ref s_bytes, -entry.Bytes);
        entry.Bytes = 0;
        entry.Gpu = default;
        entry.Uploaded = false;
    }

    /// <summary>Frees the copies of meshes that no longer exist.</summary>
    public void Sweep() => m_meshes.Sweep();

    public void Dispose() => m_meshes.Clear();
}
