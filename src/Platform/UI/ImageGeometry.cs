using System.Numerics;

namespace Sinkhole.Platform.UI;

/// <summary>
/// A corner of a drawn triangle: a point in the element's local space and a texture coordinate
/// (fractions of the texture, u from the left, v from the top row).
/// </summary>
public readonly record struct UIVertex(Vector2 position, Vector2 uv);

/// <summary>
/// The triangles an image or raw image covers, in its local space: simple and sliced images,
/// horizontal, vertical and radial fills, kept aspect. Three vertices make a triangle.
/// </summary>
public static class ImageGeometry
{
    public static void Build(Image image, List<UIVertex> triangles)
    {
        var sprite = image.sprite;
        Build(image, triangles, sprite?.texture, sprite?.rect ?? default);
    }

    /// <summary>
    /// As <see cref="Build(Image, List{UIVertex})"/>, with the sprite's pixels (or plain white without a
    /// sprite) read from <paramref name="region"/> of <paramref name="texture"/>; a null texture reads all of it.
    /// </summary>
    public static void Build(Image image, List<UIVertex> triangles, Texture? texture, Rect region)
    {
        triangles.Clear();
        var rect = image.rectTransform.rect;
        var sprite = image.sprite;
        var uv = RegionUV(texture, region);
        if (image.preserveAspect && sprite != null && image.type != ImageType.Sliced)
            rect = KeepAspect(rect, sprite.rect.width, sprite.rect.height, image.rectTransform.pivot);
        if (rect.width <= 0f || rect.height <= 0f) return;
        switch (image.type)
        {
            case ImageType.Sliced when sprite != null && sprite.hasBorder:
                Sliced(rect, uv, sprite, triangles);
                break;
            case ImageType.Filled:
                Filled(image, rect, uv, triangles);
                break;
            default:
                Quad(rect, uv, 0f, 0f, 1f, 1f, triangles);
                break;
        }
    }

    public static void Build(RawImage raw, List<UIVertex> triangles)
    {
        triangles.Clear();
        var rect = raw.rectTransform.rect;
        if (rect.width <= 0f || rect.height <= 0f) return;
        var r = raw.uvRect;
        // uvRect counts from the bottom; texture coordinates from the top row
        var uv = new Rect(r.x, 1f - r.yMax, r.width, r.height);
        Quad(rect, uv, 0f, 0f, 1f, 1f, triangles);
    }

    /// <summary>A region as texture fractions (y from the top); the whole texture without one.</summary>
    private static Rect RegionUV(Texture? texture, Rect r)
    {
        if (texture == null) return new Rect(0f, 0f, 1f, 1f);
        float w = texture.width, h = texture.height;
        return new Rect(r.x / w, r.y / h, r.width / w, r.height / h);
    }

    private static Rect KeepAspect(Rect rect, float spriteW, float spriteH, Vector2 pivot)
    {
        if (spriteW <= 0f || spriteH <= 0f) return rect;
        float aspect = spriteW / spriteH;
        if (rect.width / rect.height > aspect)
        {
            float w = rect.height * aspect;
            return new Rect(rect.x + (rect.width - w) * pivot.X, rect.y, w, rect.height);
        }
        float h = rect.width / aspect;
        return new Rect(rect.x, rect.y + (rect.height - h) * pivot.Y, rect.width, h);
    }

    private static UIVertex Vertex(Rect rect, Rect uv, float fx, float fy) => new(
        new Vector2(rect.x + fx * rect.width, rect.y + fy * rect.height),
        new Vector2(uv.x + fx * uv.width, uv.y + (1f - fy) * uv.height));

    /// <summary>The part of the rectangle between the fractions (x0, y0) and (x1, y1), as two triangles.</summary>
    private static void Quad(Rect rect, Rect uv, float x0, float y0, float x1, float y1, List<UIVertex> tris)
    {
        if (x1 <= x0 || y1 <= y0) return;
        var a = Vertex(rect, uv, x0, y0);
        var b = Vertex(rect, uv, x0, y1);
        var c = Vertex(rect, uv, x1, y1);
        var d = Vertex(rect, uv, x1, y0);
        tris.Add(a); tris.Add(b); tris.Add(c);
        tris.Add(a); tris.Add(c); tris.Add(d);
    }

    private static void Sliced(Rect rect, Rect uv, Sprite sprite, List<UIVertex> tris)
    {
        var b = sprite.border; // left, bottom, right, top in sprite pixels (canvas units)
        float sw = sprite.rect.width, sh = sprite.rect.height;
        float kx = b.X + b.Z > rect.width ? rect.width / (b.X + b.Z) : 1f;
        float ky = b.Y + b.W > rect.height ? rect.height / (b.Y + b.W) : 1f;
        Span<float> xs = stackalloc float[] { 0f, b.X * kx, rect.width - b.Z * kx, rect.width };
        Span<float> ys = stackalloc float[] { 0f, b.Y * ky, rect.height - b.W * ky, rect.height };
        Span<float> us = stackalloc float[] { 0f, b.X / sw, 1f - b.Z / sw, 1f };
        Span<float> vs = stackalloc float[] { 0f, b.Y / sh, 1f - b.W / sh, 1f };
        for (int i = 0; i < 3; i++)
        {
            for (int j = 0; j < 3; j++)
            {
                if (xs[i + 1] <= xs[i] || ys[j + 1] <= ys[j]) continue;
                var cell = new Rect(rect.x + xs[i], rect.y + ys[j], xs[i + 1] - xs[i], ys[j + 1] - ys[j]);
                var cellUV = new Rect(
                    uv.x + us[i] * uv.width,
                    uv.y + (1f - vs[j + 1]) * uv.height,
                    (us[i + 1] - us[i]) * uv.width,
                    (vs[j + 1] - vs[j]) * uv.height);
                Quad(cell, cellUV, 0f, 0f, 1f, 1f, tris);
            }
        }
    }

    private static void Filled(Image image, Rect rect, Rect uv, List<UIVertex> tris)
    {
        float f = image.fillAmount;
        if (f <= 0f) return;
        switch (image.fillMethod)
        {
            case FillMethod.Horizontal:
                if (image.fillOrigin == 1) Quad(rect, uv, 1f - f, 0f, 1f, 1f, tris);
                else Quad(rect, uv, 0f, 0f, f, 1f, tris);
                break;
            case FillMethod.Vertical:
                if (image.fillOrigin == 1) Quad(rect, uv, 0f, 1f - f, 1f, 1f, tris);
                else Quad(rect, uv, 0f, 0f, 1f, f, tris);
                break;
            default:
                Radial(rect, uv, f, image.fillOrigin, image.fillClockwise, tris);
                break;
        }
    }

    /// <summary>A sweep of <paramref name="fill"/> × 360° around the centre, as a fan cut at the rectangle's corners.</summary>
    private static void Radial(Rect rect, Rect uv, float fill, int origin, bool clockwise, List<UIVertex> tris)
    {
        float start = origin switch { 1 => 0f, 2 => 90f, 3 => 180f, _ => 270f };
        float sweep = fill * 360f;
        float sign = clockwise ? -1f : 1f;
        Span<float> steps = stackalloc float[6];
        int count = 0;
        steps[count++] = 0f;
        float hw = rect.width / 2f, hh = rect.height / 2f;
        for (int k = 0; k < 4; k++)
        {
            float cx = k == 0 || k == 3 ? hw : -hw, cy = k < 2 ? hh : -hh;
            float angle = MathF.Atan2(cy, cx) * 180f / MathF.PI;
            float along = Mod((angle - start) * sign, 360f);
            if (along > 0f && along < sweep) steps[count++] = along;
        }
        steps[count++] = sweep;
        steps = steps[..count];
        steps.Sort();
        var centre = Vertex(rect, uv, 0.5f, 0.5f);
        for (int i = 0; i + 1 < steps.Length; i++)
        {
            tris.Add(centre);
            tris.Add(EdgeVertex(rect, uv, start + sign * steps[i]));
            tris.Add(EdgeVertex(rect, uv, start + sign * steps[i + 1]));
        }
    }

    private static UIVertex EdgeVertex(Rect rect, Rect uv, float degrees)
    {
        float rad = degrees * MathF.PI / 180f;
        float dx = MathF.Cos(rad), dy = MathF.Sin(rad);
        float hw = rect.width / 2f, hh = rect.height / 2f;
        float t = MathF.Min(MathF.Abs(dx) < 1e-6f ? float.MaxValue : hw / MathF.Abs(dx), MathF.Abs(dy) < 1e-6f ? float.MaxValue : hh / MathF.Abs(dy));
        float fx = 0.5f + dx * t / rect.width;
        float fy = 0.5f + dy * t / rect.height;
        return Vertex(rect, uv, Math.Clamp(fx, 0f, 1f), Math.Clamp(fy, 0f, 1f));
    }

    private static float Mod(float a, float m) => ((a % m) + m) % m;
}
