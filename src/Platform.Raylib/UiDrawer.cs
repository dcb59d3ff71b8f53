using System.Numerics;
using Raylib_cs;
using Sinkhole.Platform.UI;
using Rl = Raylib_cs.Raylib;
using RlColor = Raylib_cs.Color;
using UIImage = Sinkhole.Platform.UI.Image;

namespace Sinkhole.Platform.Raylib;

/// <summary>
/// Draws the interface canvases over the 3D cameras, in game-area pixels with the origin at the top
/// left: canvases in their sorting order (world canvases, then camera canvases, then overlay ones),
/// each element in hierarchy order with its canvas groups' opacity, its masks' clipping and a
/// pressed button's scale. Images (simple, sliced, filled), raw images and texts with their colour
/// runs are projected corner by corner the way their canvas is seen; elements behind a world
/// canvas' camera are skipped. Installs the window's font as the text measurer.
/// </summary>
public static class UiDrawer
{
    private static readonly UIRenderOrder s_order = new();
    private static readonly List<UIVertex> s_triangles = new();
    private static UIFont? s_font;
    private static IntPtr s_fontWindow;

    /// <summary>Draw submissions of the last frame's interface.</summary>
    public static int SubmissionsLastFrame { get; private set; }

    /// <summary>The font texts are drawn with; opened with the window on the first draw.</summary>
    public static UIFont? Font => s_font;

    public static void DrawAll(Engine engine)
    {
        if (engine.Renderer is not RaylibRenderBackend backend) return;
        var font = EnsureFont();
        font.Refresh();
        if (TextMeasurer.Current != font) TextMeasurer.Current = font;

        Rlgl.DisableBackfaceCulling();
        SubmissionsLastFrame = 0;
        var clip = new Clip(backend);
        var batches = s_order.Build().batches;
        for (int bi = 0; bi < batches.Count; bi++)
        {
            var batch = batches[bi];
            foreach (var e in batch.elements)
            {
                clip.Set(e.clip);
                switch (e.graphic)
                {
                    case UIImage image:
                        ImageGeometry.Build(image, s_triangles);
                        DrawTriangles(backend, e, image.sprite?.texture);
                        break;
                    case RawImage raw:
                        ImageGeometry.Build(raw, s_triangles);
                        DrawTriangles(backend, e, raw.texture);
                        break;
                    case Text text:
                        DrawText(font, e, text);
                        break;
                }
            }
        }
        clip.Set(null);
        s_order.Clear();
        // mirrored elements wind the other way, so the batch is drawn before culling comes back
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
    }

    private static unsafe UIFont EnsureFont()
    {
        var window = (IntPtr)Rl.GetWindowHandle();
        if (s_font == null || s_fontWindow != window)
        {
            s_font = UIFont.Open();
            s_fontWindow = window;
        }
        return s_font;
    }

    /// <summary>Where a point of an element's local space lands in game-area pixels (y down); false behind the camera.</summary>
    private static bool Project(in UIElement e, Vector2 local, out Vector2 pixel)
    {
        var world = Vector3.Transform(e.graphic.transform.TransformPoint(new Vector3(local, 0f)), e.visual);
        var s = e.root.WorldToScreen(world);
        pixel = new Vector2(s.X, Screen.height - s.Y);
        return e.root.eventCamera == null || s.Z > 0f;
    }

    private static void DrawTriangles(RaylibRenderBackend backend, in UIElement e, Texture? texture)
    {
        if (s_triangles.Count == 0) return;
        var color = Tint(e.graphic.drawColor, e.alpha);
        if (color.A == 0) return;
        var gpu = backend.Textures.Get(texture, out bool rowsFromTop);
        if (texture == null) gpu = backend.Textures.White;
        Rlgl.CheckRenderBatchLimit(s_triangles.Count);
        Rlgl.Begin(DrawMode.Triangles);
        Rlgl.SetTexture(gpu.Id); // after Begin: a change of draw mode resets the texture
        // A texture change opens a new draw that keeps a stale mode (quads); begin again so it draws
        // triangles, then set the texture the mode change reset.
        Rlgl.Begin(DrawMode.Triangles);
        Rlgl.SetTexture(gpu.Id);
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        for (int i = 0; i + 2 < s_triangles.Count; i += 3)
        {
            if (!Project(e, s_triangles[i].position, out var a) || !Project(e, s_triangles[i + 1].position, out var b) || !Project(e, s_triangles[i + 2].position, out var c))
                continue;
            Vertex(a, s_triangles[i].uv, rowsFromTop);
            Vertex(b, s_triangles[i + 1].uv, rowsFromTop);
            Vertex(c, s_triangles[i + 2].uv, rowsFromTop);
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
        SubmissionsLastFrame++;
    }

    private static void Vertex(Vector2 pixel, Vector2 uv, bool rowsFromTop)
    {
        Rlgl.TexCoord2f(uv.X, rowsFromTop ? uv.Y : 1f - uv.Y);
        Rlgl.Vertex2f(pixel.X, pixel.Y);
    }

    private static void DrawText(UIFont font, in UIElement e, Text text)
    {
        var layout = text.GetLayout();
        if (layout.lines.Count == 0) return;
        float size = text.fontSize;
        if (!Project(e, Vector2.Zero, out var origin) || !Project(e, new Vector2(0f, size), out var up)) return;
        float pixelSize = Vector2.Distance(origin, up);
        if (pixelSize < 1f) return;
        float inset = (layout.lineHeight / Math.Max(0.01f, text.lineSpacing) - size) / 2f;
        foreach (var line in layout.lines)
        {
            foreach (var run in line.runs)
            {
                font.Require(run.text);
                var color = Tint(run.color * text.m_tint, e.alpha);
                if (color.A == 0) continue;
                if (!Project(e, new Vector2(run.position.X, run.position.Y - inset), out var at)) continue;
                Rl.DrawTextEx(font.Font, run.text, at, pixelSize, 0f, color);
                SubmissionsLastFrame++;
            }
        }
    }

    private static RlColor Tint(Color c, float alpha) => new(
        ToByte(c.r), ToByte(c.g), ToByte(c.b), ToByte(c.a * alpha));

    private static byte ToByte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);

    /// <summary>The scissor rectangle in use, changed only when an element's clipping differs.</summary>
    private struct Clip
    {
        private readonly RaylibRenderBackend m_backend;
        private Rect? m_current;

        public Clip(RaylibRenderBackend backend)
        {
            m_backend = backend;
            m_current = null;
        }

        public void Set(Rect? clip)
        {
            if (clip == m_current) return;
            if (m_current != null) Rl.EndScissorMode();
            m_current = clip;
            if (clip is not { } r) return;
            int x0 = (int)MathF.Floor(r.x), x1 = (int)MathF.Ceiling(r.xMax);
            int top = (int)MathF.Floor(Screen.height - r.yMax), bottom = (int)MathF.Ceiling(Screen.height - r.y);
            m_backend.BeginGameAreaScissor(x0, top, x1 - x0, bottom - top);
        }
    }
}
