/*
 * Models the glasses out of simple coloured solids. Build picks a method by style index; that
 * method gathers placed parts in its own ModelBuilder and ends with ToMesh, so a pair is a single
 * mesh. FigureArt asks for a near and a far mesh per style, while SkinIcons photographs the near
 * one. The far flag reaches only the segment counts of round parts, through Seg, so styles made of
 * cubes and prisms alone have the same shape at both levels.
 */
using System.Numerics;
using Sinkhole.Platform;

namespace Sinkhole.Content;

/// <summary>
/// The nine pairs of glasses, in style order. Drawn in face space: origin between the figure's eyes,
/// the eyes at x = ±<see cref="EyeX"/>, front towards −z; the arms run back along +z. Oversized and
/// bold so each style reads from the world camera.
/// </summary>
internal static class GlassesShapes
{
    public const int Count = 9;

    /// <summary>Half the distance between the eyes.</summary>
    public const float EyeX = 0.14f;

    /// <summary>
    /// Indexed by the same style number as Build, so a reorder must be made in both; FigureArt
    /// names the figure's pieces from it and SkinIcons the pictures.
    /// </summary>
    public static readonly string[] Names = { "Round", "Shades", "Hearts", "Stars", "3D", "Goggles", "Monocle", "Square", "Pixel" };

    private static Vector3 V(float x, float y, float z) => new(x, y, z);

    private static int Seg(int segments, bool far) => Shapes.FarSegments(segments, far);

    // rings and lenses lie in the x–y plane
    private static readonly Vector3 Face = new(90f, 0f, 0f);

    public static Mesh Build(int style, bool far = false) => style switch
    {
        0 => Round(far),
        1 => Shades(far),
        2 => Hearts(far),
        3 => Stars(far),
        4 => ThreeD(far),
        5 => Goggles(far),
        6 => Monocle(far),
        7 => Square(far),
        8 => Pixel(far),
        _ => throw new ArgumentOutOfRangeException(nameof(style), style, "glasses styles are 0 to 8"),
    };

    /// <summary>
    /// Cubes are centred on their position, so an arm 0.3 long placed at z 0.15 runs from the frame
    /// at 0 back to 0.3.
    /// </summary>
    private static void Arms(ModelBuilder m, float halfWidth, Color color, float y = 0f)
    {
        foreach (float side in new[] { -1f, 1f })
            m.Add(MeshKit.Cube(V(0.025f, 0.025f, 0.3f), color), V(side * halfWidth, y, 0.15f));
    }

    private static Mesh Round(bool far)
    {
        var m = new ModelBuilder();
        foreach (float side in new[] { -1f, 1f })
        {
            m.Add(MeshKit.Torus(0.1f, 0.02f, Palette.Ink, Seg(24, far), Seg(6, far)), V(side * EyeX, 0f, 0f), Face);
            m.Add(MeshKit.Cylinder(0.09f, 0.005f, new Color(0.8f, 0.93f, 1f), Seg(20, far)), V(side * EyeX, 0f, 0.005f), Face);
        }
        // The rings' inner edges lie at 0.14 - 0.1 = 0.04 from the middle, so a bridge 0.08 wide
        // just reaches both.
        m.Add(MeshKit.Cube(V(0.08f, 0.025f, 0.025f), Palette.Ink), V(0f, 0.02f, 0f));
        Arms(m, 0.25f, Palette.Ink);
        return m.ToMesh("Glasses Round");
    }

    private static Mesh Shades(bool far)
    {
        var m = new ModelBuilder();
        var lens = new Color(0.1f, 0.12f, 0.2f);
        var gold = new Color(0.95f, 0.75f, 0.25f);
        foreach (float side in new[] { -1f, 1f })
        {
            m.Add(MeshKit.Sphere(0.12f, lens, Seg(20, far), Seg(10, far)), V(side * (EyeX + 0.01f), -0.02f, -0.01f), Vector3.Zero, V(1.05f, 0.85f, 0.2f));
            // Scale acts before rotation: the ring's 0.85 is on z because Face then turns z into
            // height, where it matches the 0.85 the lens has on y. Change the two together or the
            // rim leaves the lens.
            m.Add(MeshKit.Torus(0.12f, 0.014f, gold, Seg(24, far), Seg(5, far)), V(side * (EyeX + 0.01f), -0.02f, -0.01f), Face, V(1.05f, 1f, 0.85f));
        }
        m.Add(MeshKit.Cube(V(0.1f, 0.02f, 0.02f), gold), V(0f, 0.05f, -0.01f));
        Arms(m, 0.27f, gold);
        return m.ToMesh("Glasses Shades");
    }

    private static Mesh Hearts(bool far)
    {
        var m = new ModelBuilder();
        var pink = new Color(1f, 0.25f, 0.5f);
        foreach (float side in new[] { -1f, 1f })
            m.Add(Shapes.Prism(Heart(0.13f), 0.04f, pink), V(side * (EyeX + 0.01f), 0f, -0.01f));
        m.Add(MeshKit.Cube(V(0.08f, 0.025f, 0.025f), Palette.Shade(pink, -0.3f)), V(0f, 0.03f, 0f));
        Arms(m, 0.27f, Palette.Shade(pink, -0.3f));
        return m.ToMesh("Glasses Hearts");
    }

    private static Mesh Stars(bool far)
    {
        var m = new ModelBuilder();
        var yellow = new Color(1f, 0.85f, 0.1f);
        foreach (float side in new[] { -1f, 1f })
            m.Add(Shapes.Prism(HatShapes.Star(0.15f, 0.07f), 0.04f, yellow), V(side * (EyeX + 0.02f), 0f, -0.01f));
        m.Add(MeshKit.Cube(V(0.08f, 0.025f, 0.025f), new Color(0.9f, 0.45f, 0.1f)), V(0f, 0.02f, 0f));
        Arms(m, 0.28f, new Color(0.9f, 0.45f, 0.1f));
        return m.ToMesh("Glasses Stars");
    }

    private static Mesh ThreeD(bool far)
    {
        var m = new ModelBuilder();
        m.Add(MeshKit.Cube(V(0.56f, 0.17f, 0.03f), Palette.White), V(0f, 0f, 0f));
        // The lenses are 0.02 thick around z -0.02, so they sink 0.005 into the white plate, whose
        // front is at -0.015, and stand out before it.
        m.Add(MeshKit.Cube(V(0.19f, 0.11f, 0.02f), new Color(0.95f, 0.15f, 0.15f)), V(-EyeX - 0.01f, 0f, -0.02f));
        m.Add(MeshKit.Cube(V(0.19f, 0.11f, 0.02f), new Color(0.1f, 0.8f, 0.95f)), V(EyeX + 0.01f, 0f, -0.02f));
        Arms(m, 0.27f, Palette.White);
        return m.ToMesh("Glasses 3D");
    }

    private static Mesh Goggles(bool far)
    {
        var m = new ModelBuilder();
        var orange = new Color(1f, 0.5f, 0.1f);
        m.Add(MeshKit.Sphere(0.3f, orange, Seg(24, far), Seg(12, far)), V(0f, 0f, -0.01f), Vector3.Zero, V(1f, 0.42f, 0.18f));
        // Only slightly proud of the orange shell: its front reaches -0.03 - 0.27 * 0.14 = -0.068
        // against -0.01 - 0.3 * 0.18 = -0.064. It breaks through near the middle and leaves an
        // orange rim around it.
        m.Add(MeshKit.Sphere(0.27f, new Color(1f, 0.85f, 0.3f), Seg(24, far), Seg(12, far)), V(0f, 0.01f, -0.03f), Vector3.Zero, V(0.95f, 0.36f, 0.14f));
        // the strap around the sides
        foreach (float side in new[] { -1f, 1f })
            m.Add(MeshKit.Cube(V(0.04f, 0.08f, 0.36f), Palette.Ink), V(side * 0.32f, 0f, 0.17f));
        return m.ToMesh("Glasses Goggles");
    }

    private static Mesh Monocle(bool far)
    {
        var m = new ModelBuilder();
        var gold = new Color(1f, 0.78f, 0.2f);
        m.Add(MeshKit.Torus(0.12f, 0.025f, gold, Seg(24, far), Seg(6, far)), V(EyeX, 0f, -0.01f), Face);
        m.Add(MeshKit.Cylinder(0.105f, 0.005f, new Color(0.85f, 0.95f, 1f), Seg(20, far)), V(EyeX, 0f, -0.005f), Face);
        // Beads hang from the ring's outer side, from y -0.1 down to -0.3; the 0.05 step exceeds
        // their 0.036 diameter, so they stay separate.
        for (int k = 0; k < 5; k++)
            m.Add(MeshKit.Sphere(0.018f, gold, Seg(6, far), Seg(4, far)), V(EyeX + 0.11f + k * 0.01f, -0.1f - k * 0.05f, -0.01f));
        // the brushy moustache makes the monocle read as a gentleman's from afar
        m.Add(MeshKit.Sphere(0.1f, new Color(0.35f, 0.22f, 0.12f), Seg(14, far), Seg(8, far)), V(-0.06f, -0.17f, -0.02f), Vector3.Zero, V(1.1f, 0.4f, 0.5f));
        m.Add(MeshKit.Sphere(0.1f, new Color(0.35f, 0.22f, 0.12f), Seg(14, far), Seg(8, far)), V(0.06f, -0.17f, -0.02f), Vector3.Zero, V(1.1f, 0.4f, 0.5f));
        return m.ToMesh("Glasses Monocle");
    }

    private static Mesh Square(bool far)
    {
        var m = new ModelBuilder();
        var blue = new Color(0.15f, 0.4f, 0.95f);
        foreach (float side in new[] { -1f, 1f })
        {
            // Four bars frame an open hole, with no lens. The side bars' outer edges at 0.09 +
            // 0.02 = 0.11 meet the ends of the 0.22 wide bars, and their 0.21 height equals twice
            // 0.085 + 0.02, so the corners are flush.
            float x = side * (EyeX + 0.01f);
            m.Add(MeshKit.Cube(V(0.22f, 0.04f, 0.04f), blue), V(x, 0.085f, 0f));
            m.Add(MeshKit.Cube(V(0.22f, 0.04f, 0.04f), blue), V(x, -0.085f, 0f));
            m.Add(MeshKit.Cube(V(0.04f, 0.21f, 0.04f), blue), V(x - 0.09f, 0f, 0f));
            m.Add(MeshKit.Cube(V(0.04f, 0.21f, 0.04f), blue), V(x + 0.09f, 0f, 0f));
        }
        m.Add(MeshKit.Cube(V(0.07f, 0.05f, 0.05f), Palette.White), V(0f, 0.02f, -0.005f));
        Arms(m, 0.26f, blue);
        return m.ToMesh("Glasses Square");
    }

    private static Mesh Pixel(bool far)
    {
        var m = new ModelBuilder();
        var black = new Color(0.08f, 0.08f, 0.1f);
        m.Add(MeshKit.Cube(V(0.6f, 0.05f, 0.04f), black), V(0f, 0.06f, 0f));
        // stepped lenses, each block a pixel, with a white glint
        foreach (float side in new[] { -1f, 1f })
        {
            for (int col = 0; col < 4; col++)
            {
                // Columns 0 to 3 get 2, 2, 3 and 2 blocks, counted downwards from the top bar.
                int rows = col < 2 ? 2 : 3 - (col - 2);
                for (int row = 0; row < rows; row++)
                {
                    // Columns count outwards from the nose on both sides, so the lenses mirror
                    // each other and the white block sits at x = ±0.09.
                    float x = side * (0.04f + col * 0.05f);
                    var c = row == 0 && col == 1 ? Palette.White : black;
                    m.Add(MeshKit.Cube(V(0.05f, 0.05f, 0.04f), c), V(x, 0.01f - row * 0.05f, -0.005f));
                }
            }
        }
        // Raised to 0.06, the height of the top bar, so the arms join it and not the lenses.
        Arms(m, 0.28f, black, 0.06f);
        return m.ToMesh("Glasses Pixel");
    }

    /// <summary>A heart outline in the x–y plane, <paramref name="size"/> across, point down.</summary>
    private static Vector2[] Heart(float size)
    {
        const int n = 28;
        var points = new Vector2[n];
        for (int i = 0; i < n; i++)
        {
            // The curve's x stays within ±16, so dividing by 32 makes the outline exactly size
            // wide: 0.13 gives ±0.065. Its y runs from -17 at the point to about 12 at the lobes;
            // adding 2 makes that -15 to 14, which roughly centres the heart on the eye. The 28
            // points do not depend on the far flag.
            float t = MathF.Tau * i / n;
            float x = 16f * MathF.Pow(MathF.Sin(t), 3f);
            float y = 13f * MathF.Cos(t) - 5f * MathF.Cos(2f * t) - 2f * MathF.Cos(3f * t) - MathF.Cos(4f * t);
            points[i] = new Vector2(x, y + 2f) * (size / 32f);
        }
        return points;
    }
}
