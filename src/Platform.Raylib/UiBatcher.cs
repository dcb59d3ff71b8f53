using System.Numerics;
using Sinkhole.Platform.UI;
using RlColor = Raylib_cs.Color;
using UIImage = Sinkhole.Platform.UI.Image;

namespace Sinkhole.Platform.Raylib;

/// <summary>
/// Interface triangles on one texture (null: plain white; <see cref="Font"/>: the font's glyphs), clipped
/// to <see cref="Clip"/>: <c>Corners[First .. First + Count)</c>.
/// </summary>
public readonly record struct UiBatchRun(Texture? Texture, bool Font, Rect? Clip, int First, int Count);

/// <summary>
/// Turns the interface's draw order into corners in game-area pixels (y down), grouped into as few runs
/// of one texture and clip as the picture allows. Each element keeps the corners it was last built with
/// and builds them again only when something it is drawn from differs: its place on the screen (its
/// transform, its canvas' camera, the screen), its rectangle, colour, tint and group opacity, its sprite
/// or texture and how it is cut, its text's layout, the font's glyphs. An unchanged frame hands back the
/// last frame's corners as they were.
/// <para>Elements are drawn in the order given, except that one that overlaps none of the elements
/// drawn between it and an earlier run of its texture and clip joins that run: each element's layer
/// is one above the highest overlapping earlier element of another texture (the same as one of its
/// own), and layers are drawn in turn, each texture's elements of a layer together in their order.
/// Sprites are read from <see cref="SpriteAtlas"/> pages where they fit, so most images share a
/// texture.</para>
/// </summary>
public sealed class UiBatcher
{
    private readonly SpriteAtlas? m_atlas;
    private readonly List<UIVertex> m_triangles = new();
    private readonly List<(ElementDraw draw, Rect? clip)> m_list = new();
    private readonly List<UiBatchRun> m_runs = new();
    private readonly List<(Texture? texture, bool font, Rect? clip)> m_materials = new();
    private UiCorner[] m_corners = new UiCorner[1024];
    private int m_cornerCount;
    private int[] m_depth = new int[64], m_material = new int[64];
    private long[] m_sortKeys = new long[64];
    private int m_listCount;

    public UiBatcher(SpriteAtlas? atlas) => m_atlas = atlas;

    /// <summary>Every corner of the last frame, in drawing order.</summary>
    public ReadOnlySpan<UiCorner> Corners => m_corners.AsSpan(0, m_cornerCount);

    public IReadOnlyList<UiBatchRun> Runs => m_runs;

    /// <summary>Elements whose corners were built again in the last <see cref="Build"/>.</summary>
    public int ElementsRebuilt { get; private set; }

    /// <summary>False when the last <see cref="Build"/> found the frame unchanged and kept its runs.</summary>
    public bool Regrouped { get; private set; }

    /// <summary>Brings the corners and runs up to date with <paramref name="batches"/> (back to front).</summary>
    public void Build(IReadOnlyList<UIBatch> batches, IGlyphSource? font, float screenHeight)
    {
        ElementsRebuilt = 0;
        bool changed = false;
        int n = 0;
        for (int bi = 0; bi < batches.Count; bi++)
        {
            var batch = batches[bi];
            var sight = Sight.Of(batch.root, screenHeight);
            var elements = batch.elements;
            for (int i = 0; i < elements.Count; i++)
            {
                var e = elements[i];
                var draw = Refresh(e, sight, font, out bool rebuilt);
                changed |= rebuilt;
                if (draw.count == 0) continue;
                if (n < m_list.Count)
                {
                    var old = m_list[n];
                    if (old.draw != draw || old.clip != e.clip)
                    {
                        changed = true;
                        m_list[n] = (draw, e.clip);
                    }
                }
                else
                {
                    changed = true;
                    m_list.Add((draw, e.clip));
                }
                n++;
            }
        }
        if (n != m_listCount) changed = true;
        // forget what went away, so dropped elements can be collected
        for (int i = m_list.Count - 1; i >= n; i--) m_list.RemoveAt(i);
        m_listCount = n;
        Regrouped = changed;
        if (changed) Regroup();
    }

    private ElementDraw Refresh(in UIElement e, in Sight sight, IGlyphSource? font, out bool rebuilt)
    {
        var g = e.graphic;
        var draw = g.m_drawCache as ElementDraw;
        bool fresh = draw == null || draw.owner != this;
        if (fresh)
        {
            draw = new ElementDraw(this);
            g.m_drawCache = draw;
        }
        var key = KeyOf(e, sight, font);
        rebuilt = fresh || !draw!.key.Equals(key);
        if (!rebuilt) return draw!;
        draw!.key = key;
        draw.count = 0;
        switch (g)
        {
            case UIImage image:
                ImageGeometry.Build(image, m_triangles, key.Texture, key.Region);
                AddTriangles(draw, e, sight, key.Texture);
                break;
            case RawImage raw:
                ImageGeometry.Build(raw, m_triangles);
                AddTriangles(draw, e, sight, raw.texture);
                break;
            case Text text when font is { Ready: true }:
                AddText(draw, e, sight, text, font);
                break;
        }
        draw.texture = g is Text ? null : key.Texture;
        draw.font = g is Text;
        draw.Bounds();
        ElementsRebuilt++;
        return draw;
    }

    /// <summary>Everything the element's corners are made from.</summary>
    private ElementKey KeyOf(in UIElement e, in Sight sight, IGlyphSource? font)
    {
        var g = e.graphic;
        var world = g.transform.localToWorldMatrix * e.visual;
        var rt = g.rectTransform;
        var key = new ElementKey { Sight = sight, World = world, Rect = rt.rect, Pivot = rt.pivot, Color = g.drawColor, Alpha = e.alpha };
        switch (g)
        {
            case UIImage image:
                key.Source = image.sprite;
                key.Shape = (int)image.type | (int)image.fillMethod << 2 | (image.fillOrigin & 0xff) << 4 | (image.fillClockwise ? 1 << 12 : 0) | (image.preserveAspect ? 1 << 13 : 0);
                key.Fill = image.fillAmount;
                var sprite = image.sprite;
                if (sprite == null)
                {
                    if (m_atlas != null)
                    {
                        key.Texture = m_atlas.firstPage;
                        key.Region = m_atlas.whiteRegion;
                    }
                }
                else if (m_atlas != null && m_atlas.TryPlace(sprite, out var page, out var region))
                {
                    key.Texture = page;
                    key.Region = region;
                }
                else
                {
                    key.Texture = sprite.texture;
                    key.Region = sprite.rect;
                }
                break;
            case RawImage raw:
                key.Source = raw.texture;
                key.Texture = raw.texture;
                key.Region = raw.uvRect;
                break;
            case Text text:
                var laidOut = text.GetLayout();
                key.Source = laidOut;
                key.Tint = text.m_tint;
                key.Fill = laidOut.fontSize;
                key.Shape = font?.Generation ?? -1;
                break;
        }
        return key;
    }

    private void AddTriangles(ElementDraw draw, in UIElement e, in Sight sight, Texture? texture)
    {
        if (m_triangles.Count == 0) return;
        var color = Tint(e.graphic.drawColor, e.alpha);
        if (color.A == 0) return;
        bool flip = texture is RenderTexture;
        var place = new ElementView(sight, e.graphic.transform.localToWorldMatrix * e.visual);
        for (int i = 0; i + 2 < m_triangles.Count; i += 3)
        {
            if (!place.Project(m_triangles[i].position, out var a) || !place.Project(m_triangles[i + 1].position, out var b) || !place.Project(m_triangles[i + 2].position, out var c))
                continue;
            draw.Add(a, Uv(m_triangles[i].uv, flip), color);
            draw.Add(b, Uv(m_triangles[i + 1].uv, flip), color);
            draw.Add(c, Uv(m_triangles[i + 2].uv, flip), color);
        }
    }

    private static Vector2 Uv(Vector2 uv, bool flip) => flip ? new Vector2(uv.X, 1f - uv.Y) : uv;

    private static void AddText(ElementDraw draw, in UIElement e, in Sight sight, Text text, IGlyphSource font)
    {
        var layout = text.GetLayout();
        if (layout.lines.Count == 0) return;
        float size = layout.fontSize;
        var place = new ElementView(sight, text.transform.localToWorldMatrix * e.visual);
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
                Glyphs(draw, font, run.text, at, pixelSize, color);
            }
        }
    }

    /// <summary>The glyphs of one run of text from its top-left corner, placed and advanced as raylib's own text drawing does.</summary>
    private static void Glyphs(ElementDraw draw, IGlyphSource font, string text, Vector2 at, float pixelSize, RlColor color)
    {
        float scale = pixelSize / font.BaseSize, pad = font.Padding;
        float tw = font.TextureWidth, th = font.TextureHeight;
        float x = at.X;
        foreach (var rune in text.EnumerateRunes())
        {
            var glyph = font.Glyph(rune.Value);
            if (rune.Value != ' ' && rune.Value != '\t')
            {
                float x0 = x + (glyph.OffsetX - pad) * scale, y0 = at.Y + (glyph.OffsetY - pad) * scale;
                float x1 = x0 + (glyph.Width + 2f * pad) * scale, y1 = y0 + (glyph.Height + 2f * pad) * scale;
                float u0 = (glyph.X - pad) / tw, v0 = (glyph.Y - pad) / th;
                float u1 = (glyph.X + glyph.Width + pad) / tw, v1 = (glyph.Y + glyph.Height + pad) / th;
                draw.Add(new Vector2(x0, y0), new Vector2(u0, v0), color);
                draw.Add(new Vector2(x0, y1), new Vector2(u0, v1), color);
                draw.Add(new Vector2(x1, y1), new Vector2(u1, v1), color);
                draw.Add(new Vector2(x0, y0), new Vector2(u0, v0), color);
                draw.Add(new Vector2(x1, y1), new Vector2(u1, v1), color);
                draw.Add(new Vector2(x1, y0), new Vector2(u1, v0), color);
            }
            x += (glyph.AdvanceX != 0 ? glyph.AdvanceX : glyph.Width) * scale;
        }
    }

    /// <summary>Lays the elements out in layers (see the class notes) and copies their corners into runs.</summary>
    private void Regroup()
    {
        int n = m_listCount;
        if (m_depth.Length < n)
        {
            int size = Math.Max(n, m_depth.Length * 2);
            m_depth = new int[size];
            m_material = new int[size];
            m_sortKeys = new long[size];
        }
        m_materials.Clear();
        int top = -1;
        for (int i = 0; i < n; i++)
        {
            var (d, clip) = m_list[i];
            int mat = MaterialIndex(d.texture, d.font, clip);
            m_material[i] = mat;
            int depth = 0;
            for (int j = i - 1; j >= 0 && depth <= top; j--)
            {
                if (!m_list[j].draw.Overlaps(d)) continue;
                depth = Math.Max(depth, m_depth[j] + (m_material[j] == mat ? 0 : 1));
            }
            m_depth[i] = depth;
            top = Math.Max(top, depth);
            m_sortKeys[i] = ((long)depth << 42) | ((long)mat << 21) | (long)i;
        }
        Array.Sort(m_sortKeys, 0, n);

        m_runs.Clear();
        m_cornerCount = 0;
        int runMaterial = -1, runFirst = 0;
        for (int k = 0; k < n; k++)
        {
            int i = (int)(m_sortKeys[k] & ((1L << 21) - 1));
            var d = m_list[i].draw;
            if (m_material[i] != runMaterial)
            {
                CloseRun(runMaterial, runFirst);
                runMaterial = m_material[i];
                runFirst = m_cornerCount;
            }
            if (m_corners.Length < m_cornerCount + d.count)
                Array.Resize(ref m_corners, Math.Max(m_corners.Length * 2, m_cornerCount + d.count));
            Array.Copy(d.corners, 0, m_corners, m_cornerCount, d.count);
            m_cornerCount += d.count;
        }
        CloseRun(runMaterial, runFirst);
    }

    private void CloseRun(int material, int first)
    {
        if (material < 0 || m_cornerCount == first) return;
        var (texture, font, clip) = m_materials[material];
        m_runs.Add(new UiBatchRun(texture, font, clip, first, m_cornerCount - first));
    }

    private int MaterialIndex(Texture? texture, bool font, Rect? clip)
    {
        for (int i = 0; i < m_materials.Count; i++)
        {
            var m = m_materials[i];
            if (m.texture == texture && m.font == font && m.clip == clip) return i;
        }
        m_materials.Add((texture, font, clip));
        return m_materials.Count - 1;
    }

    private static RlColor Tint(Color c, float alpha) => new(
        ToByte(c.r), ToByte(c.g), ToByte(c.b), ToByte(c.a * alpha));

    private static byte ToByte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);

    /// <summary>One element's corners, the key they were built from and the pixels they cover.</summary>
    private sealed class ElementDraw
    {
        public readonly UiBatcher owner;
        public ElementKey key;
        public UiCorner[] corners = Array.Empty<UiCorner>();
        public int count;
        public Texture? texture;
        public bool font;
        private float m_minX, m_minY, m_maxX, m_maxY;

        public ElementDraw(UiBatcher owner) => this.owner = owner;

        public void Add(Vector2 pixel, Vector2 uv, RlColor color)
        {
            if (count == corners.Length) Array.Resize(ref corners, Math.Max(6, corners.Length * 2));
            corners[count++] = new UiCorner(pixel, uv, color);
        }

        public void Bounds()
        {
            m_minX = m_minY = float.MaxValue;
            m_maxX = m_maxY = float.MinValue;
            for (int i = 0; i < count; i++)
            {
                var p = corners[i].Pixel;
                m_minX = MathF.Min(m_minX, p.X);
                m_minY = MathF.Min(m_minY, p.Y);
                m_maxX = MathF.Max(m_maxX, p.X);
                m_maxY = MathF.Max(m_maxY, p.Y);
            }
        }

        /// <summary>Whether the two may touch a common pixel (boxes within a pixel of each other count).</summary>
        public bool Overlaps(ElementDraw o)
            => m_minX < o.m_maxX + 1f && o.m_minX < m_maxX + 1f && m_minY < o.m_maxY + 1f && o.m_minY < m_maxY + 1f;
    }

    private record struct ElementKey(
        Sight Sight, Matrix4x4 World, Rect Rect, Vector2 Pivot, Color Color, Color Tint, float Alpha,
        object? Source, Texture? Texture, Rect Region, int Shape, float Fill);

    /// <summary>How a root canvas is seen: through its camera, or straight in screen pixels without one.</summary>
    private readonly record struct Sight(bool Camera, bool Orthographic, Matrix4x4 WorldToClip, Matrix4x4 WorldToView, Rect Pixels, float ScreenHeight)
    {
        public static Sight Of(Canvas root, float screenHeight)
        {
            var cam = root.eventCamera;
            if (cam == null) return new Sight(false, false, Matrix4x4.Identity, Matrix4x4.Identity, default, screenHeight);
            var view = cam.worldToCameraMatrix;
            return new Sight(true, cam.orthographic, view * cam.projectionMatrix, view, cam.pixelRect, screenHeight);
        }
    }

    /// <summary>An element's mapping from its local space to game-area pixels, worked out once for all its corners.</summary>
    private readonly struct ElementView
    {
        private readonly bool m_camera, m_orthographic;
        private readonly Matrix4x4 m_toClip, m_toView;
        private readonly Rect m_pixels;
        private readonly float m_screenHeight;

        public ElementView(in Sight sight, Matrix4x4 toWorld)
        {
            m_camera = sight.Camera;
            m_orthographic = sight.Orthographic;
            m_toClip = sight.Camera ? toWorld * sight.WorldToClip : toWorld;
            m_toView = sight.Camera ? toWorld * sight.WorldToView : default;
            m_pixels = sight.Pixels;
            m_screenHeight = sight.ScreenHeight;
        }

        /// <summary>Where a point of the element's local space lands in game-area pixels (y down); false behind the camera.</summary>
        public bool Project(Vector2 local, out Vector2 pixel)
        {
            var p = new Vector3(local, 0f);
            if (!m_camera)
            {
                var w = Vector3.Transform(p, m_toClip);
                pixel = new Vector2(w.X, m_screenHeight - w.Y);
                return true;
            }
            var clip = Vector4.Transform(new Vector4(p, 1f), m_toClip);
            float cw = m_orthographic ? 1f : clip.W;
            if (MathF.Abs(cw) < 1e-6f) cw = 1e-6f;
            float x = m_pixels.x + (clip.X / cw + 1f) * 0.5f * m_pixels.width;
            float y = m_pixels.y + (clip.Y / cw + 1f) * 0.5f * m_pixels.height;
            pixel = new Vector2(x, m_screenHeight - y);
            return Vector3.Transform(p, m_toView).Z > 0f;
        }
    }
}
