using System.Numerics;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace Sinkhole.Platform.Raylib;

/// <summary>
/// Draws the scene graph into the window: every live camera in depth order (cameras with a target
/// texture first), each drawing the active mesh renderers on its layers, opaque ones first and then
/// transparent ones from far to near, each renderer only within its frustum and its draw distances and
/// with its far mesh when the camera is far enough; then the interface through <see cref="UiDrawer"/>.
/// <para>The engine's cameras are left-handed with depth 0..1 and the meshes' front faces wind
/// clockwise; the matrices are handed to raylib transposed with depth remapped to −1..1, and the
/// clockwise faces are kept by culling the other winding.</para>
/// </summary>
public sealed unsafe class RaylibRenderBackend : IRenderBackend, IDisposable
{
    private const int CullFront = 0;
    private const int CullBack = 1;
    private const int SweepEveryFrames = 300;

    // row-vector matrix taking clip depth z in 0..w to 2z − w (OpenGL's −w..w)
    private static readonly Matrix4x4 s_depthToGl = new(1, 0, 0, 0, 0, 1, 0, 0, 0, 0, 2, 0, 0, 0, -1, 1);

    private readonly RaylibWindow m_window;
    private readonly ShaderLibrary m_shaders;
    private readonly MeshCache m_meshes = new();
    private TransparentDraw[] m_transparent = new TransparentDraw[64];
    private FrustumPlanes m_frustum;
    private bool m_captureRequested;
    private bool m_captureWindow;
    private int m_frame;

    private struct TransparentDraw
    {
        public MeshRenderer Renderer;
        public Sinkhole.Platform.Mesh Mesh;
        public float Depth;
    }

    public RaylibRenderBackend(RaylibWindow window, string? shaderFolder = null)
    {
        m_window = window;
        Textures = new TextureCache();
        m_shaders = new ShaderLibrary(shaderFolder ?? ShaderLibrary.DefaultFolder);
    }

    /// <summary>GPU copies of textures, shared with the interface drawing.</summary>
    public TextureCache Textures { get; }

    /// <summary>The colour of the bars beside or above the game area.</summary>
    public Raylib_cs.Color BarColor { get; set; } = new(28, 30, 36, 255);

    /// <summary>Mesh renderers drawn in the last frame, over all cameras.</summary>
    public int DrawnLastFrame { get; private set; }

    /// <summary>Triangles of the meshes drawn in the last frame.</summary>
    public int TrianglesLastFrame { get; private set; }

    /// <summary>Draw submissions of the last frame: meshes and the interface's batches.</summary>
    public int DrawsLastFrame => DrawnLastFrame + UiDrawer.SubmissionsLastFrame;

    /// <summary>Timing of the frames and the overlay showing it; null measures nothing.</summary>
    public FrameStats? Stats { get; set; }

    /// <summary>When set, the next rendered frame also writes what it sends to the window here, then clears this.</summary>
    public FrameRecording? Recording { get; set; }

    /// <summary>False leaves the interface out, for timing the 3D view alone.</summary>
    public bool DrawInterface { get; set; } = true;

    private FrameRecording? m_recording;
    private FrameRecording? m_recordMeshes;

    /// <summary>The picture of the last frame that was asked to capture it (RGBA, rows from the top).</summary>
    public Sinkhole.Platform.Texture2D? LastCapture { get; private set; }

    /// <summary>The next rendered frame copies the game area (or the whole window, bars included) into <see cref="LastCapture"/>.</summary>
    public void CaptureNextFrame(bool wholeWindow = false)
    {
        m_captureRequested = true;
        m_captureWindow = wholeWindow;
    }

    public void Render(Engine engine)
    {
        Stats?.BeginRender();
        if (++m_frame % SweepEveryFrames == 0)
        {
            m_meshes.Sweep();
            Textures.Sweep();
        }
        Camera.SortByDepth();
        SetLighting();
        DrawnLastFrame = 0;
        TrianglesLastFrame = 0;
        m_recording = Recording;
        Recording = null;
        m_recording?.Clear();
        if (m_recording != null)
        {
            m_recording.Bars = BarColor;
            m_recording.GameArea = m_window.GameArea;
        }

        Rl.BeginDrawing();
        Rl.ClearBackground(BarColor);
        var cameras = Camera.allCameras;
        for (int i = 0; i < cameras.Count; i++)
            if (cameras[i].targetTexture != null) DrawCamera(cameras[i]);
        for (int i = 0; i < cameras.Count; i++)
            if (cameras[i].targetTexture == null) DrawCamera(cameras[i]);

        BeginInterface();
        if (DrawInterface) UiDrawer.DrawAll(engine, m_recording);
        if (Stats != null && UiDrawer.Font != null) Stats.DrawOverlay(UiDrawer.Font.Font);
        Rlgl.DrawRenderBatchActive();
        if (m_captureRequested)
        {
            m_captureRequested = false;
            LastCapture = Capture(m_captureWindow);
        }
        Rl.EndDrawing();
        if (m_recording != null) m_recording.Triangles = TrianglesLastFrame;
        m_recording = null;
        Stats?.EndRender();
    }

    private void SetLighting()
    {
        var lights = Light.allLights;
        Vector4 dir = new(0, -1, 0, 0), color = Vector4.Zero;
        if (lights.Count > 0)
        {
            var l = lights[0];
            dir = new Vector4(l.direction, 0f);
            color = new Vector4(l.color.r * l.intensity, l.color.g * l.intensity, l.color.b * l.intensity, 1f);
        }
        var a = RenderSettings.ambientLight;
        var ambient = new Vector4(a.r, a.g, a.b, a.a);
        var loaded = m_shaders.Loaded;
        for (int i = 0; i < loaded.Count; i++) loaded[i].SetGlobals(dir, color, ambient);
    }

    private void DrawCamera(Camera camera)
    {
        if (camera.covered) return;
        var px = camera.pixelRect;
        int vw = (int)px.width, vh = (int)px.height;
        if (vw <= 0 || vh <= 0) return;
        int vx, vy;
        Rlgl.DrawRenderBatchActive();
        var target = camera.targetTexture;
        if (target != null)
        {
            Rl.BeginTextureMode(Textures.GetTarget(target));
            vx = (int)px.x;
            vy = (int)px.y;
        }
        else
        {
            var area = m_window.GameArea;
            vx = (int)area.X + (int)px.x;
            vy = Rl.GetRenderHeight() - (int)(area.Y + area.Height) + (int)px.y;
        }

        Rlgl.EnableScissorTest();
        Rlgl.Scissor(vx, vy, vw, vh);
        Clear(camera);
        Rlgl.Viewport(vx, vy, vw, vh);

        var view = camera.worldToCameraMatrix;
        var projection = camera.projectionMatrix;
        m_frustum.Set(view * projection);
        Rlgl.SetMatrixProjection(Matrix4x4.Transpose(projection * s_depthToGl));
        Rlgl.SetMatrixModelView(Matrix4x4.Transpose(view));

        Rlgl.EnableDepthTest();
        Rlgl.EnableDepthMask();
        Rlgl.EnableBackfaceCulling();
        Rlgl.SetCullFace(CullFront);
        Rlgl.DisableColorBlend();
        var recording = target == null ? m_recording : null;
        int first = m_recording?.Meshes.Count ?? 0;
        m_recordMeshes = recording;
        int transparent = DrawOpaque(camera);
        int transparentFrom = recording?.Meshes.Count ?? 0;
        if (transparent > 0)
        {
            Rlgl.EnableColorBlend();
            Rlgl.SetBlendMode(BlendMode.Alpha);
            Rlgl.DisableDepthMask();
            DrawTransparent(transparent);
            Rlgl.EnableDepthMask();
        }
        m_recordMeshes = null;
        if (recording != null)
        {
            var bg = camera.backgroundColor;
            recording.Passes.Add(new CameraPass(vx, vy, vw, vh, camera.clearFlags, new Raylib_cs.Color(ToByte(bg.r), ToByte(bg.g), ToByte(bg.b), ToByte(bg.a)),
                Matrix4x4.Transpose(projection * s_depthToGl), Matrix4x4.Transpose(view), first, recording.Meshes.Count - first, transparentFrom));
        }
        Rlgl.EnableColorBlend();
        Rlgl.SetCullFace(CullBack);
        Rlgl.DisableDepthTest();
        Rlgl.DisableScissorTest();
        if (target != null) Rl.EndTextureMode();
    }

    private static void Clear(Camera camera)
    {
        switch (camera.clearFlags)
        {
            case CameraClearFlags.SolidColor:
                var c = camera.backgroundColor;
                Rlgl.ClearColor(ToByte(c.r), ToByte(c.g), ToByte(c.b), ToByte(c.a));
                Rlgl.ClearScreenBuffers();
                break;
            case CameraClearFlags.Depth:
                Rlgl.ColorMask(false, false, false, false);
                Rlgl.ClearScreenBuffers();
                Rlgl.ColorMask(true, true, true, true);
                break;
        }
    }

    /// <summary>Draws the opaque renderers the camera sees and collects the transparent ones; returns how many.</summary>
    private int DrawOpaque(Camera camera)
    {
        var renderers = MeshRenderer.live;
        var camPos = camera.transform.position;
        var camFwd = camera.transform.forward;
        int transparent = 0;
        for (int i = 0; i < renderers.Count; i++)
        {
            var r = renderers[i];
            if (!camera.DrawsLayer(r.gameObject.layer)) continue;
            var material = r.sharedMaterial;
            var mesh = r.mesh;
            if (material == null || mesh == null) continue;
            var world = mesh.bounds.Transformed(r.transform.localToWorldMatrix);
            if (!m_frustum.Intersects(world)) continue;
            var drawn = r.MeshSeenFrom(camPos, world);
            if (drawn == null) continue;
            if (material.isTransparent)
            {
                if (transparent == m_transparent.Length) Array.Resize(ref m_transparent, transparent * 2);
                m_transparent[transparent++] = new TransparentDraw { Renderer = r, Mesh = drawn, Depth = Vector3.Dot(world.center - camPos, camFwd) };
                continue;
            }
            Draw(r, drawn, material);
        }
        return transparent;
    }

    private void DrawTransparent(int count)
    {
        // far to near; insertion sort keeps equal depths in their order and allocates nothing
        for (int i = 1; i < count; i++)
        {
            var item = m_transparent[i];
            int j = i - 1;
            while (j >= 0 && m_transparent[j].Depth < item.Depth)
            {
                m_transparent[j + 1] = m_transparent[j];
                j--;
            }
            m_transparent[j + 1] = item;
        }
        for (int i = 0; i < count; i++)
        {
            var r = m_transparent[i].Renderer;
            var drawn = m_transparent[i].Mesh;
            m_transparent[i].Renderer = null!;
            m_transparent[i].Mesh = null!;
            Draw(r, drawn, r.sharedMaterial!);
        }
    }

    private void Draw(MeshRenderer renderer, Sinkhole.Platform.Mesh mesh, Sinkhole.Platform.Material material)
    {
        var gpu = m_meshes.Get(mesh);
        if (gpu == null) return;
        var program = m_shaders.Get(material.shader);
        int uniforms = m_recordMeshes?.Uniforms.Count ?? 0;
        program.Recording = m_recordMeshes;
        program.Apply(material, Textures);
        program.Recording = null;
        var model = Matrix4x4.Transpose(renderer.transform.localToWorldMatrix);
        Rl.DrawMesh(gpu.Gpu, program.Material, model);
        if (m_recordMeshes is { } rec)
            rec.Meshes.Add(new MeshDraw(gpu.Gpu, program.Material, program.Material.Maps[0].Texture, model, uniforms, rec.Uniforms.Count - uniforms));
        DrawnLastFrame++;
        TrianglesLastFrame += gpu.Triangles;
    }

    /// <summary>Sets up 2D drawing in game-area pixels, origin at the area's top left, y down.</summary>
    private void BeginInterface()
    {
        var area = m_window.GameArea;
        Rlgl.Viewport((int)area.X, Rl.GetRenderHeight() - (int)(area.Y + area.Height), (int)area.Width, (int)area.Height);
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.LoadIdentity();
        Rlgl.Ortho(0, area.Width, area.Height, 0, 0, 1);
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
    }

    /// <summary>
    /// Starts clipping 2D drawing to a rectangle given in game-area pixels from the area's top left
    /// (raylib's own scissor works in window pixels). End it with <see cref="Rl.EndScissorMode"/>.
    /// Returns the scissor rectangle as set, in window pixels from the bottom.
    /// </summary>
    public (int X, int Y, int Width, int Height) BeginGameAreaScissor(int x, int y, int width, int height)
    {
        Rlgl.DrawRenderBatchActive();
        var area = m_window.GameArea;
        Rlgl.EnableScissorTest();
        var set = ((int)area.X + x, Rl.GetRenderHeight() - (int)area.Y - y - height, Math.Max(0, width), Math.Max(0, height));
        Rlgl.Scissor(set.Item1, set.Item2, set.Item3, set.Item4);
        return set;
    }

    private Sinkhole.Platform.Texture2D Capture(bool wholeWindow)
    {
        var area = m_window.GameArea;
        var image = Rl.LoadImageFromScreen();
        try
        {
            if (wholeWindow) return ImageFiles.ToTexture(image, 0, 0, image.Width, image.Height);
            return ImageFiles.ToTexture(image, (int)area.X, (int)area.Y, (int)area.Width, (int)area.Height);
        }
        finally
        {
            Rl.UnloadImage(image);
        }
    }

    /// <summary>What the cameras drew into <paramref name="texture"/> so far, rows from the top.</summary>
    public Sinkhole.Platform.Texture2D ReadPixels(Sinkhole.Platform.RenderTexture texture)
    {
        var image = Rl.LoadImageFromTexture(Textures.GetTarget(texture).Texture);
        try
        {
            Rl.ImageFlipVertical(ref image);
            return ImageFiles.ToTexture(image, 0, 0, image.Width, image.Height);
        }
        finally
        {
            Rl.UnloadImage(image);
        }
    }

    private static byte ToByte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);

    public void Dispose()
    {
        m_meshes.Dispose();
        m_shaders.Dispose();
        Textures.Dispose();
    }
}
