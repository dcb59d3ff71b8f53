namespace Sinkhole.Platform;

/// <summary>Base of images the renderer can draw.</summary>
public abstract class Texture
{
    public string name { get; set; } = "";
    public abstract int width { get; }
    public abstract int height { get; }
}

/// <summary>
/// An image held as RGBA bytes, rows from the top. Drawn content (sprites, icons) fills the pixels;
/// the renderer uploads them and re-uploads when <see cref="version"/> changes.
/// </summary>
public sealed class Texture2D : Texture
{
    private readonly int m_width;
    private readonly int m_height;

    public Texture2D(int width, int height)
    {
        m_width = Math.Max(1, width);
        m_height = Math.Max(1, height);
        pixels = new byte[m_width * m_height * 4];
    }

    public override int width => m_width;
    public override int height => m_height;

    /// <summary>RGBA, 4 bytes a pixel, row 0 at the top.</summary>
    public byte[] pixels { get; }

    /// <summary>Bumped by <see cref="Apply"/>; the renderer re-uploads on change.</summary>
    public int version { get; private set; }

    public void SetPixel(int x, int y, Color c)
    {
        if ((uint)x >= (uint)m_width || (uint)y >= (uint)m_height) return;
        int i = (y * m_width + x) * 4;
        pixels[i] = ToByte(c.r);
        pixels[i + 1] = ToByte(c.g);
        pixels[i + 2] = ToByte(c.b);
        pixels[i + 3] = ToByte(c.a);
    }

    public Color GetPixel(int x, int y)
    {
        if ((uint)x >= (uint)m_width || (uint)y >= (uint)m_height) return Color.clear;
        int i = (y * m_width + x) * 4;
        return Color.FromBytes(pixels[i], pixels[i + 1], pixels[i + 2], pixels[i + 3]);
    }

    public void Apply() => version++;

    private static byte ToByte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);
}

/// <summary>An image a camera draws into (icons and previews of 3D models).</summary>
public sealed class RenderTexture : Texture
{
    private readonly int m_width;
    private readonly int m_height;

    public RenderTexture(int width, int height)
    {
        m_width = Math.Max(1, width);
        m_height = Math.Max(1, height);
    }

    public override int width => m_width;
    public override int height => m_height;
}
