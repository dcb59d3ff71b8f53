using System.Numerics;

namespace Sinkhole.Platform;

/// <summary>
/// Draws shapes given by signed distance functions into an RGBA image with smooth edges, each shape
/// laid over what is already there. Pixel (x, y) has its centre at (x + 0.5, y + 0.5), y down.
/// </summary>
public sealed class PixelCanvas
{
    private readonly float[] m_rgba; // premultiplied

    public PixelCanvas(int width, int height)
    {
        this.width = Math.Max(1, width);
        this.height = Math.Max(1, height);
        m_rgba = new float[this.width * this.height * 4];
    }

    public int width { get; }
    public int height { get; }

    public Vector2 center => new(width / 2f, height / 2f);

    /// <summary>Lays <paramref name="color"/> over the inside of the shape; <paramref name="softness"/> widens the edge in pixels.</summary>
    public PixelCanvas Fill(Func<Vector2, float> distance, Color color, float softness = 1f)
    {
        float soft = MathF.Max(softness, 1e-3f);
        for (int y = 0; y < height; y++)
        {
            for (int x = 0; x < width; x++)
            {
                float d = distance(new Vector2(x + 0.5f, y + 0.5f));
                float coverage = Math.Clamp(0.5f - d / soft, 0f, 1f);
                if (coverage <= 0f) continue;
                float a = color.a * coverage;
                int i = (y * width + x) * 4;
                float keep = 1f - a;
                m_rgba[i] = color.r * a + m_rgba[i] * keep;
                m_rgba[i + 1] = color.g * a + m_rgba[i + 1] * keep;
                m_rgba[i + 2] = color.b * a + m_rgba[i + 2] * keep;
                m_rgba[i + 3] = a + m_rgba[i + 3] * keep;
            }
        }
        return this;
    }

    /// <summary>Fills the shape, then an inset copy of it: an outline of <paramref name="outlineWidth"/> pixels around a fill.</summary>
    public PixelCanvas FillOutlined(Func<Vector2, float> distance, Color fill, Color outline, float outlineWidth)
    {
        Fill(distance, outline);
        return Fill(p => distance(p) + outlineWidth, fill);
    }

    public Texture2D ToTexture(string name)
    {
        var tex = new Texture2D(width, height) { name = name };
        var px = tex.pixels;
        for (int i = 0; i < m_rgba.Length; i += 4)
        {
            float a = m_rgba[i + 3];
            float inv = a > 1e-6f ? 1f / a : 0f;
            px[i] = ToByte(m_rgba[i] * inv);
            px[i + 1] = ToByte(m_rgba[i + 1] * inv);
            px[i + 2] = ToByte(m_rgba[i + 2] * inv);
            px[i + 3] = ToByte(a);
        }
        tex.Apply();
        return tex;
    }

    private static byte ToByte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);
}
