using Sinkhole.Platform;
using Sinkhole.Platform.UI;

namespace Sinkhole.Tests.Render;

/// <summary>
/// How a picture looks to someone without one kind of cone: the full-severity simulation matrices of
/// protanopia, deuteranopia and tritanopia applied in linear light, and a check that two pictures of
/// one widget in two states stay apart by lightness (which those matrices keep) or by shape.
/// </summary>
internal static class ColourVision
{
    public enum Kind { Normal, Protanopia, Deuteranopia, Tritanopia }

    public static readonly Kind[] Simulated = { Kind.Protanopia, Kind.Deuteranopia, Kind.Tritanopia };

    private static readonly Dictionary<Kind, float[]> s_matrices = new()
    {
        [Kind.Normal] = new[] { 1f, 0f, 0f, 0f, 1f, 0f, 0f, 0f, 1f },
        [Kind.Protanopia] = new[] { 0.152286f, 1.052583f, -0.204868f, 0.114503f, 0.786281f, 0.099216f, -0.003882f, -0.048116f, 1.051998f },
        [Kind.Deuteranopia] = new[] { 0.367322f, 0.860646f, -0.227968f, 0.280085f, 0.672501f, 0.047413f, -0.011820f, 0.042940f, 0.968881f },
        [Kind.Tritanopia] = new[] { 1.255528f, -0.076749f, -0.178779f, -0.078411f, 0.930809f, 0.147602f, 0.004733f, 0.691367f, 0.303900f },
    };

    /// <summary>Lightness difference (CIE L*, 0 to 100) from which one pixel reads as different.</summary>
    public const float Apart = 12f;

    /// <summary>Share of a widget's pixels that must read as different for its two states to stay apart.</summary>
    public const float ShareApart = 0.02f;

    public static Color Simulate(Color c, Kind kind)
    {
        var m = s_matrices[kind];
        float r = Linear(c.r), g = Linear(c.g), b = Linear(c.b);
        return new Color(
            Gamma(m[0] * r + m[1] * g + m[2] * b),
            Gamma(m[3] * r + m[4] * g + m[5] * b),
            Gamma(m[6] * r + m[7] * g + m[8] * b),
            c.a);
    }

    /// <summary>CIE lightness L* of a colour, 0 to 100.</summary>
    public static float Lightness(Color c)
    {
        float y = 0.2126f * Linear(c.r) + 0.7152f * Linear(c.g) + 0.0722f * Linear(c.b);
        return y > 0.008856f ? 116f * MathF.Cbrt(y) - 16f : 903.3f * y;
    }

    /// <summary>The share of pixels of two equal-sized crops whose lightness differs by <see cref="Apart"/> or more as <paramref name="kind"/> sees them.</summary>
    public static float ShareDiffering(Texture2D a, Texture2D b, Kind kind)
    {
        int w = Math.Min(a.width, b.width), h = Math.Min(a.height, b.height), n = 0;
        for (int y = 0; y < h; y++)
            for (int x = 0; x < w; x++)
                if (MathF.Abs(Lightness(Simulate(a.GetPixel(x, y), kind)) - Lightness(Simulate(b.GetPixel(x, y), kind))) >= Apart) n++;
        return w * h == 0 ? 0f : (float)n / (w * h);
    }

    /// <summary>The part of <paramref name="picture"/> inside a screen rectangle (origin lower left).</summary>
    public static Texture2D Crop(Texture2D picture, Rect screen)
    {
        int x0 = Math.Clamp((int)screen.x, 0, picture.width - 1), y0 = Math.Clamp((int)screen.y, 0, picture.height - 1);
        int x1 = Math.Clamp((int)MathF.Ceiling(screen.xMax), x0 + 1, picture.width), y1 = Math.Clamp((int)MathF.Ceiling(screen.yMax), y0 + 1, picture.height);
        var crop = new Texture2D(x1 - x0, y1 - y0);
        for (int y = y0; y < y1; y++)
            for (int x = x0; x < x1; x++)
                crop.SetPixel(x - x0, y1 - 1 - y, picture.GetPixel(x, picture.height - 1 - y));
        return crop;
    }

    /// <summary>The picture at half size as each kind of vision sees it, side by side (normal first).</summary>
    public static Texture2D Sheet(Texture2D picture)
    {
        int w = picture.width / 2, h = picture.height / 2;
        var kinds = new[] { Kind.Normal, Kind.Protanopia, Kind.Deuteranopia, Kind.Tritanopia };
        var sheet = new Texture2D(w * kinds.Length, h);
        for (int k = 0; k < kinds.Length; k++)
            for (int y = 0; y < h; y++)
                for (int x = 0; x < w; x++)
                    sheet.SetPixel(k * w + x, y, Simulate(picture.GetPixel(x * 2, y * 2), kinds[k]));
        sheet.Apply();
        return sheet;
    }

    private static float Linear(float v) => v <= 0.04045f ? v / 12.92f : MathF.Pow((v + 0.055f) / 1.055f, 2.4f);

    private static float Gamma(float v)
    {
        v = Math.Clamp(v, 0f, 1f);
        return v <= 0.0031308f ? v * 12.92f : 1.055f * MathF.Pow(v, 1f / 2.4f) - 0.055f;
    }
}
