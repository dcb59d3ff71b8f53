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
/// pressed button's scale. <see cref="UiBatcher"/> keeps every element's corners until the element
/// changes and groups them into runs of one texture and clip (sprites share atlas pages); each run goes
/// to the GPU as one draw. Last comes the ring around the widget the keys or the pad focus. Installs
/// the window's font as the text measurer.
/// </summary>
public static class UiDrawer
{
    private const int CornersPerCheck = 3 * 1024;

    private static readonly UIRenderOrder s_order = new();
    private static SpriteAtlas s_atlas = new();
    private static UiBatcher s_batcher = new(s_atlas);
    private static UIFont? s_font;
    private static IntPtr s_fontWindow;
    private static uint s_runTexture;
    private static int s_runs;
    private static (int, int, int, int)? s_scissor;

    static UiDrawer()
    {
        StaticState.OnReset(() =>
        {
            s_atlas = new SpriteAtlas();
            s_batcher = new UiBatcher(s_atlas);
        });
    }

    /// <summary>Draw submissions of the last frame's interface: runs of one texture and clipping.</summary>
    public static int SubmissionsLastFrame { get; private set; }

    /// <summary>The font texts are drawn with; opened with the window on the first draw.</summary>
    public static UIFont? Font => s_font;

    /// <summary>The corners and runs of the last frame's interface.</summary>
    public static UiBatcher Batcher => s_batcher;

    /// <summary>Draws every canvas; with <paramref name="recording"/> also writes the triangles there.</summary>
    public static void DrawAll(Engine engine, FrameRecording? recording = null)
    {
        if (engine.Renderer is not RaylibRenderBackend backend) return;
        s_scissor = null;
        var font = EnsureFont();
        font.Refresh();
        if (TextMeasurer.Current != font) TextMeasurer.Current = font;

        s_batcher.Build(s_order.Build().batches, font, Screen.height);
        s_order.Clear();
        s_atlas.Flush();

        Rlgl.DisableBackfaceCulling();
        s_runTexture = 0;
        s_runs = 0;
        var clip = new Clip(backend);
        var corners = s_batcher.Corners;
        var runs = s_batcher.Runs;
        for (int ri = 0; ri < runs.Count; ri++)
        {
            var run = runs[ri];
            clip.Set(run.Clip);
            uint texture = run.Font ? font.Font.Texture.Id
                : run.Texture == null ? backend.Textures.White.Id
                : backend.Textures.Get(run.Texture).Id;
            UseTexture(texture);
            var span = corners.Slice(run.First, run.Count);
            if (recording != null)
            {
                recording.UiRuns.Add(new UiRun(texture, recording.UiCorners.Count, span.Length, s_scissor));
                recording.UiCorners.AddRange(span);
            }
            Submit(span);
        }
        clip.Set(null);
        DrawFocusRing(backend.Textures.White.Id);
        EndRun();
        clip.Set(null);
        // mirrored elements wind the other way, so the batch is drawn before culling comes back
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
        SubmissionsLastFrame = s_runs;
    }

    /// <summary>Pixels of the focus ring's bright band and of the dark edge on either side of it.</summary>
    public const float RingWidth = 5f, RingEdge = 2f;

    /// <summary>The ring around the widget the keys or the pad focus: a bright band between two dark edges, seen on any colour.</summary>
    private static void DrawFocusRing(uint white)
    {
        if (EventSystem.current?.focus.ringRect is not { } r) return;
        float gap = 4f;
        float x0 = r.x - gap, x1 = r.xMax + gap;
        float top = Screen.height - r.yMax - gap, bottom = Screen.height - r.y + gap;
        UseTexture(white);
        Span<UiCorner> corners = stackalloc UiCorner[4 * 6 * 3];
        int n = 0;
        var dark = new RlColor(20, 24, 40, 255);
        var bright = new RlColor(255, 214, 10, 255);
        Frame(corners, ref n, x0 - RingEdge, top - RingEdge, x1 + RingEdge, bottom + RingEdge, RingWidth + 2f * RingEdge, dark);
        Frame(corners, ref n, x0, top, x1, bottom, RingWidth, bright);
        Submit(corners[..n]);
    }

    /// <summary>Four bars of <paramref name="w"/> pixels just inside the box, as triangles.</summary>
    private static void Frame(Span<UiCorner> corners, ref int n, float x0, float y0, float x1, float y1, float w, RlColor color)
    {
        Bar(corners, ref n, x0, y0, x1, y0 + w, color);
        Bar(corners, ref n, x0, y1 - w, x1, y1, color);
        Bar(corners, ref n, x0, y0 + w, x0 + w, y1 - w, color);
        Bar(corners, ref n, x1 - w, y0 + w, x1, y1 - w, color);
    }

    private static void Bar(Span<UiCorner> corners, ref int n, float x0, float y0, float x1, float y1, RlColor color)
    {
        var uv = new Vector2(0.5f, 0.5f);
        corners[n++] = new UiCorner(new Vector2(x0, y0), uv, color);
        corners[n++] = new UiCorner(new Vector2(x0, y1), uv, color);
        corners[n++] = new UiCorner(new Vector2(x1, y1), uv, color);
        corners[n++] = new UiCorner(new Vector2(x0, y0), uv, color);
        corners[n++] = new UiCorner(new Vector2(x1, y1), uv, color);
        corners[n++] = new UiCorner(new Vector2(x1, y0), uv, color);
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

    /// <summary>Closes the open run and opens one on <paramref name="texture"/>.</summary>
    private static void UseTexture(uint texture)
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
    }

    /// <summary>The corners of one run; a full batch is drawn and the run goes on in the next, with its mode and texture.</summary>
    private static void Submit(ReadOnlySpan<UiCorner> corners)
    {
        RlColor color = default;
        bool hasColor = false;
        for (int first = 0; first < corners.Length; first += CornersPerCheck)
        {
            int end = Math.Min(corners.Length, first + CornersPerCheck);
            Rlgl.CheckRenderBatchLimit(end - first);
            for (int i = first; i < end; i++)
            {
                ref readonly var c = ref corners[i];
                if (!hasColor || c.Color.R != color.R || c.Color.G != color.G || c.Color.B != color.B || c.Color.A != color.A)
                {
                    color = c.Color;
                    hasColor = true;
                    Rlgl.Color4ub(color.R, color.G, color.B, color.A);
                }
                Rlgl.TexCoord2f(c.Uv.X, c.Uv.Y);
                Rlgl.Vertex2f(c.Pixel.X, c.Pixel.Y);
            }
        }
    }

    private static void EndRun()
    {
        if (s_runTexture == 0) return;
        Rlgl.End();
        Rlgl.SetTexture(0);
        s_runTexture = 0;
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
