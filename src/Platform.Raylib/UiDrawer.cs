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
/// canvas' camera are skipped. Everything is drawn as triangles, texts glyph by glyph, so
/// neighbouring elements on one texture go to the GPU as one draw; a new texture or clipping
/// rectangle starts the next. Installs the window's font as the text measurer.
/// </summary>
public static class UiDrawer
{
    private static readonly UIRenderOrder s_order = new();
    private static readonly List<UIVertex> s_triangles = new();
    private static UIFont? s_font;
    private static IntPtr s_fontWindow;
    private static uint s_runTexture;
    private static int s_runs;
    private static FrameRecording? s_recording;
    private static RlColor s_color;
    private static (int, int, int, int)? s_scissor;

    /// <summary>Draw submissions of the last frame's interface: runs of one texture and clipping.</summary>
    public static int SubmissionsLastFrame { get; private set; }

    /// <summary>The font texts are drawn with; opened with the window on the first draw.</summary>
    public static UIFont? Font => s_font;

    /// <summary>Draws every canvas; with <paramref name="recording"/> also writes the triangles there.</summary>
    public static void DrawAll(Engine engine, FrameRecording? recording = null)
    {
        if (engine.Renderer is not RaylibRenderBackend backend) return;
        s_recording = recording;
        s_scissor = null;
        var font = EnsureFont();
        font.Refresh();
        if (TextMeasurer.Current != font) TextMeasurer.Current = font;

        Rlgl.DisableBackfaceCulling();
        s_runTexture = 0;
        s_runs = 0;
        var clip = new Clip(backend);
        var batches = s_order.Build().batches;
        for (int bi = 0; bi < batches.Count; bi++)
        {
            var batch = batches[bi];
            var view = new CanvasView(batch.root);
            foreach (var e in batch.elements)
            {
                clip.Set(e.clip);
                switch (e.graphic)
                {
                    case UIImage image:
                        ImageGeometry.Build(image, s_triangles);
                        DrawTriangles(backend, view, e, image.sprite?.texture);
                        break;
                    case RawImage raw:
                        ImageGeometry.Build(raw, s_triangles);
                        DrawTriangles(backend, view, e, raw.texture);
                        break;
                    case Text text:
                        DrawText(font, view, e, text);
                        break;
                }
            }
        }
        EndRun();
        clip.Set(null);
        s_order.Clear();
        // mirrored elements wind the other way, so the batch is drawn before culling comes back
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
        SubmissionsLastFrame = s_runs;
        s_recording = null;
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

    /// <summary>Continues the open run when it uses <paramref name="texture"/>, else closes it and opens one that does.</summary>
    private static void UseTexture(uint texture, int vertices)
    {
        if (texture != s_runTexture)
        {
            EndRun();
            Rlgl.Begin(DrawMode.Triangles);
            Rlgl.SetTexture(texture); // after Begin: a change of draw mode resets the texture
            // A texture change opens a new draw that keeps a stale mode (quads); begin again so it draws
            // triangles, then set the texture the mode change reset.
            Rlgl.Begin(DrawMode.Triangles);
            Rlgl.SetTexture(texture);
            s_runTexture = texture;
            s_runs++;
            s_recording?.UiRuns.Add(new UiRun(texture, s_recording.UiCorners.Count, 0, s_scissor));
        }
        // a full batch is drawn and the run goes on in the next, with its mode and texture
        Rlgl.CheckRenderBatchLimit(vertices);
    }

    private static void EndRun()
    {
        if (s_runTexture == 0) return;
        if (s_recording is { UiRuns.Count: > 0 } r)
        {
            var run = r.UiRuns[^1];
            r.UiRuns[^1] = run with { Count = r.UiCorners.Count - run.First };
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
        s_runTexture = 0;
    }

    private static void DrawTriangles(RaylibRenderBackend backend, in CanvasView view, in UIElement e, Texture? texture)
    {
        if (s_triangles.Count == 0) return;
        var color = Tint(e.graphic.drawColor, e.alpha);
        if (color.A == 0) return;
        var gpu = backend.Textures.Get(texture, out bool rowsFromTop);
        if (texture == null) gpu = backend.Textures.White;
        UseTexture(gpu.Id, s_triangles.Count);
        SetColor(color);
        var place = view.For(e);
        for (int i = 0; i + 2 < s_triangles.Count; i += 3)
        {
            if (!place.Project(s_triangles[i].position, out var a) || !place.Project(s_triangles[i + 1].position, out var b) || !place.Project(s_triangles[i + 2].position, out var c))
                continue;
            Vertex(a, s_triangles[i].uv, rowsFromTop);
            Vertex(b, s_triangles[i + 1].uv, rowsFromTop);
            Vertex(c, s_triangles[i + 2].uv, rowsFromTop);
        }
    }

    private static void SetColor(RlColor color)
    {
        s_color = color;
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
    }

    private static void Vertex(Vector2 pixel, Vector2 uv, bool rowsFromTop) => Corner(pixel.X, pixel.Y, uv.X, rowsFromTop ? uv.Y : 1f - uv.Y);

    private static void DrawText(UIFont font, in CanvasView view, in UIElement e, Text text)
    {
        var layout = text.GetLayout();
        if (layout.lines.Count == 0) return;
        float size = text.fontSize;
        var place = view.For(e);
        if (!place.Project(Vector2.Zero, out var origin) || !place.Project(new Vector2(0f, size), out var up)) return;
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
                if (!place.Project(new Vector2(run.position.X, run.position.Y - inset), out var at)) continue;
                Glyphs(font, run.text, at, pixelSize, color);
            }
        }
    }

    /// <summary>The glyphs of one run of text from its top-left corner, placed and advanced as raylib's own text drawing does.</summary>
    private static void Glyphs(UIFont font, string text, Vector2 at, float pixelSize, RlColor color)
    {
        var f = font.Font;
        if (f.BaseSize == 0 || f.Texture.Id == 0) return;
        float scale = pixelSize / f.BaseSize, pad = f.GlyphPadding;
        float tw = f.Texture.Width, th = f.Texture.Height;
        UseTexture(f.Texture.Id, text.Length * 6);
        SetColor(color);
        float x = at.X;
        foreach (var rune in text.EnumerateRunes())
        {
            int i = font.GlyphIndex(rune.Value);
            var glyph = font.Glyph(i);
            var rec = font.GlyphRect(i);
            if (rune.Value != ' ' && rune.Value != '\t')
            {
                float x0 = x + (glyph.OffsetX - pad) * scale, y0 = at.Y + (glyph.OffsetY - pad) * scale;
                float x1 = x0 + (rec.Width + 2f * pad) * scale, y1 = y0 + (rec.Height + 2f * pad) * scale;
                float u0 = (rec.X - pad) / tw, v0 = (rec.Y - pad) / th;
                float u1 = (rec.X + rec.Width + pad) / tw, v1 = (rec.Y + rec.Height + pad) / th;
                Corner(x0, y0, u0, v0);
                Corner(x0, y1, u0, v1);
                Corner(x1, y1, u1, v1);
                Corner(x0, y0, u0, v0);
                Corner(x1, y1, u1, v1);
                Corner(x1, y0, u1, v0);
            }
            x += (glyph.AdvanceX != 0 ? glyph.AdvanceX : rec.Width) * scale;
        }
    }

    private static void Corner(float x, float y, float u, float v)
    {
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex2f(x, y);
        s_recording?.UiCorners.Add(new UiCorner(new Vector2(x, y), new Vector2(u, v), s_color));
    }

    private static RlColor Tint(Color c, float alpha) => new(
        ToByte(c.r), ToByte(c.g), ToByte(c.b), ToByte(c.a * alpha));

    private static byte ToByte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);

    /// <summary>How a root canvas is seen: through its camera, or straight in screen pixels without one.</summary>
    private readonly struct CanvasView
    {
        private readonly bool m_camera, m_orthographic;
        private readonly Matrix4x4 m_worldToClip, m_worldToView;
        private readonly Rect m_pixels;

        public CanvasView(Canvas root)
        {
            var cam = root.eventCamera;
            m_camera = cam != null;
            m_orthographic = cam?.orthographic ?? false;
            m_worldToView = cam?.worldToCameraMatrix ?? Matrix4x4.Identity;
            m_worldToClip = cam != null ? m_worldToView * cam.projectionMatrix : Matrix4x4.Identity;
            m_pixels = cam?.pixelRect ?? default;
        }

        /// <summary>The element's own mapping from its local space to game-area pixels, worked out once for all its corners.</summary>
        public ElementView For(in UIElement e)
        {
            var toWorld = e.graphic.transform.localToWorldMatrix * e.visual;
            return m_camera
                ? new ElementView(true, m_orthographic, toWorld * m_worldToClip, toWorld * m_worldToView, m_pixels)
                : new ElementView(false, false, toWorld, default, default);
        }
    }

    private readonly struct ElementView
    {
        private readonly bool m_camera, m_orthographic;
        private readonly Matrix4x4 m_toClip, m_toView;
        private readonly Rect m_pixels;

        public ElementView(bool camera, bool orthographic, Matrix4x4 toClip, Matrix4x4 toView, Rect pixels)
        {
            m_camera = camera;
            m_orthographic = orthographic;
            m_toClip = toClip;
            m_toView = toView;
            m_pixels = pixels;
        }

        /// <summary>Where a point of the element's local space lands in game-area pixels (y down); false behind the camera.</summary>
        public bool Project(Vector2 local, out Vector2 pixel)
        {
            var p = new Vector3(local, 0f);
            if (!m_camera)
            {
                var w = Vector3.Transform(p, m_toClip);
                pixel = new Vector2(w.X, Screen.height - w.Y);
                return true;
            }
            var clip = Vector4.Transform(new Vector4(p, 1f), m_toClip);
            float cw = m_orthographic ? 1f : clip.W;
            if (MathF.Abs(cw) < 1e-6f) cw = 1e-6f;
            float x = m_pixels.x + (clip.X / cw + 1f) * 0.5f * m_pixels.width;
            float y = m_pixels.y + (clip.Y / cw + 1f) * 0.5f * m_pixels.height;
            pixel = new Vector2(x, Screen.height - y);
            return Vector3.Transform(p, m_toView).Z > 0f;
        }
    }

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

        /// <summary>Takes <paramref name="clip"/>; a change ends the open run, which was clipped the old way.</summary>
        public void Set(Rect? clip)
        {
            if (clip == m_current) return;
            EndRun();
            if (m_current != null) Rl.EndScissorMode();
            m_current = clip;
            s_scissor = null;
            if (clip is not { } r) return;
            int x0 = (int)MathF.Floor(r.x), x1 = (int)MathF.Ceiling(r.xMax);
            int top = (int)MathF.Floor(Screen.height - r.yMax), bottom = (int)MathF.Ceiling(Screen.height - r.y);
            s_scissor = m_backend.BeginGameAreaScissor(x0, top, x1 - x0, bottom - top);
        }
    }
}
