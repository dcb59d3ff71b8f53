/*
 * Draws a fixed set of spinning meshes and a HUD with direct raylib calls. The constructor loads
 * the shader, uploads the meshes and stores one entry per object; Frame then advances the clock
 * and draws all entries, followed by the HUD. Loading and uploading need raylib's graphics
 * context, so the window must be open before construction and still open at Dispose.
 */
using System.Numerics;
using Raylib_cs;
using Sinkhole.Platform;
using Rl = Raylib_cs.Raylib;

namespace Sinkhole.FrameCost;

/// <summary>
/// The same meshes drawn straight with raylib: uploaded once, the same lit shader, one colour and one
/// model matrix per object each frame, no scene graph.
/// </summary>
internal sealed unsafe class BareLoop : IDisposable
{
    private readonly List<(Raylib_cs.Mesh Mesh, Vector3 Position, float Scale, float Speed, Vector4 Color)> m_items = new();
    private readonly Raylib_cs.Shader m_shader;
    private readonly Raylib_cs.Material m_material;
    private readonly int m_colorLoc;
    private readonly Hud m_hud;
    private readonly Font m_font;
    private Camera3D m_camera;
    private float m_time;

    public BareLoop(IEnumerable<(Sinkhole.Platform.Mesh Mesh, Vector3 Position, float Scale, float Speed, Sinkhole.Platform.Color Color)> items,
        Hud hud, Sinkhole.Platform.Raylib.UIFont? font, Vector3 cameraPosition, Vector3 cameraTarget, float fov)
    {
        m_hud = hud;
        // The font belongs to the caller or to raylib, so Dispose leaves it alone.
        m_font = font?.Font ?? Rl.GetFontDefault();
        string dir = Path.Combine(AppContext.BaseDirectory, "shaders");
        m_shader = Rl.LoadShader(Path.Combine(dir, "mesh.vs"), Path.Combine(dir, "standard.fs"));
        m_material = Rl.LoadMaterialDefault();
        m_material.Shader = m_shader;
        m_colorLoc = Rl.GetShaderLocation(m_shader, "_Color");
        // Light values stay set in the shader program, so once is enough; only the colour changes
        // per object.
        Rl.SetShaderValue(m_shader, Rl.GetShaderLocation(m_shader, "_LightDir"), Vector3.Normalize(new Vector3(-0.33f, -0.82f, 0.47f)), ShaderUniformDataType.Vec3);
        Rl.SetShaderValue(m_shader, Rl.GetShaderLocation(m_shader, "_LightColor"), new Vector4(0.75f, 0.73f, 0.68f, 1f), ShaderUniformDataType.Vec4);
        Rl.SetShaderValue(m_shader, Rl.GetShaderLocation(m_shader, "_AmbientColor"), new Vector4(0.45f, 0.47f, 0.52f, 1f), ShaderUniformDataType.Vec4);
        // Objects that share a source mesh share one upload: three items with the same mesh give
        // one GPU mesh and three entries in m_items.
        var uploaded = new Dictionary<Sinkhole.Platform.Mesh, Raylib_cs.Mesh>();
        foreach (var (mesh, pos, scale, speed, color) in items)
        {
            if (!uploaded.TryGetValue(mesh, out var gpu)) uploaded[mesh] = gpu = Upload(mesh);
            m_items.Add((gpu, pos, scale, speed, color.ToVector4()));
        }
        m_camera = new Camera3D(cameraPosition, cameraTarget, Vector3.UnitY, fov, CameraProjection.Perspective);
    }

    /// <summary>
    /// Copies a mesh into buffers from raylib's own allocator, because UnloadMesh later frees them
    /// with it. Sizes are in bytes per vertex: 12 for three floats, 8 for two, 4 for the colour.
    /// Normals and texture coordinates must be present for every vertex.
    /// </summary>
    private static Raylib_cs.Mesh Upload(Sinkhole.Platform.Mesh mesh)
    {
        int n = mesh.vertexCount;
        var m = new Raylib_cs.Mesh
        {
            VertexCount = n,
            TriangleCount = mesh.triangles.Length / 3,
            Vertices = (float*)Rl.MemAlloc((uint)(n * 12)),
            Normals = (float*)Rl.MemAlloc((uint)(n * 12)),
            TexCoords = (float*)Rl.MemAlloc((uint)(n * 8)),
            Colors = (byte*)Rl.MemAlloc((uint)(n * 4)),
            Indices = (ushort*)Rl.MemAlloc((uint)(mesh.triangles.Length * 2)),
        };
        for (int i = 0; i < n; i++)
        {
            ((Vector3*)m.Vertices)[i] = mesh.vertices[i];
            ((Vector3*)m.Normals)[i] = mesh.normals[i];
            ((Vector2*)m.TexCoords)[i] = mesh.uv[i];
            m.Colors[i * 4] = m.Colors[i * 4 + 1] = m.Colors[i * 4 + 2] = m.Colors[i * 4 + 3] = 255;
        }
        // Indices are 16 bits wide, so a mesh may refer to vertices up to 65,535.
        for (int i = 0; i < mesh.triangles.Length; i++) m.Indices[i] = (ushort)mesh.triangles[i];
        // False asks for static buffers, as the vertices do not change after this.
        Rl.UploadMesh(ref m, false);
        return m;
    }

    public void Frame(float dt)
    {
        m_time += dt;
        Rl.BeginDrawing();
        Rl.ClearBackground(new Raylib_cs.Color(140, 199, 242, 255));
        Rl.BeginMode3D(m_camera);
        for (int i = 0; i < m_items.Count; i++)
        {
            var (mesh, pos, scale, speed, color) = m_items[i];
            // All objects use the same material and shader, so the colour has to be set before
            // each draw.
            Rl.SetShaderValue(m_shader, m_colorLoc, color, ShaderUniformDataType.Vec4);
            // System.Numerics multiplies from left to right, so an object is scaled, turned about
            // its own axis and then moved; rotating after the move would swing it around the
            // world's origin. The transpose turns the row-vector matrix into the column-vector
            // form raylib expects.
            var model = Matrix4x4.Transpose(Matrix4x4.CreateScale(scale) * Matrix4x4.CreateRotationY(m_time * speed) * Matrix4x4.CreateTranslation(pos));
            Rl.DrawMesh(mesh, m_material, model);
        }
        Rl.EndMode3D();
        // Drawn after the 3D mode ends, so positions are screen pixels and the HUD lies over the
        // scene; labels come after panels to stay on top.
        foreach (var (pos, size, c) in m_hud.Panels)
            Rl.DrawRectangle((int)pos.X, (int)pos.Y, (int)size.X, (int)size.Y, ToRl(c));
        foreach (var (pos, text, size, c) in m_hud.Labels)
            Rl.DrawTextEx(m_font, text, pos, size, 0f, ToRl(c));
        Rl.EndDrawing();
    }

    /// <summary>
    /// Maps channels from 0–1 to 0–255, cutting off the fraction: 0.5 becomes 127. Inputs are
    /// expected within 0–1.
    /// </summary>
    private static Raylib_cs.Color ToRl(Sinkhole.Platform.Color c)
        => new((byte)(c.r * 255), (byte)(c.g * 255), (byte)(c.b * 255), (byte)(c.a * 255));

    public void Dispose()
    {
        // Entries that share an upload hold the same vertex pointer, so filtering by it frees each
        // mesh once. Unloading the material also unloads the shader assigned to it.
        foreach (var m in m_items.Select(x => x.Mesh).DistinctBy(x => (nint)x.Vertices)) Rl.UnloadMesh(m);
        Rl.UnloadMaterial(m_material);
    }
}
