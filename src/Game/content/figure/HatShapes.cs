/*
 * Models the hats from turned profiles and simple solids, one mesh per style. Build maps the style
 * index to a method, which places its parts in a fresh ModelBuilder, mostly overlapping a little
 * so that no gap shows between them, and merges them with ToMesh. FigureArt keeps a near and a far
 * mesh of each hat; the far flag only changes segment counts, by way of Seg. Star is shared with
 * GlassesShapes, so a change to it alters the star glasses as well as the wizard's hat.
 */
using System.Numerics;
using Sinkhole.Platform;

namespace Sinkhole.Content;

/// <summary>
/// The nine hats, in style order. Drawn in head space: origin on the middle of the figure's flat top,
/// front towards −z. Tall styles (1, 5, 7) stand well over half a unit; 0 and 8 about a third; the
/// rest lie low. Each is one mesh in bold colours, so it reads from the world camera.
/// </summary>
internal static class HatShapes
{
    public const int Count = 9;

    /// <summary>
    /// The position is the style number Build switches on; moving a name without its case would
    /// label the wrong hat.
    /// </summary>
    public static readonly string[] Names = { "Cowboy", "Top hat", "Cap", "Beret", "Bow", "Chef", "Straw hat", "Wizard", "Crown" };

    private static Vector3 V(float x, float y, float z) => new(x, y, z);

    private static int Seg(int segments, bool far) => Shapes.FarSegments(segments, far);

    /// <summary>
    /// A profile point for Shapes.Lathe: distance from the vertical axis, then height. The profiles
    /// start and end at radius 0, which closes the solid at the axis.
    /// </summary>
    private static Vector2 P(float r, float y) => new(r, y);

    public static Mesh Build(int style, bool far = false) => style switch
    {
        0 => Cowboy(far),
        1 => TopHat(far),
        2 => Cap(far),
        3 => Beret(far),
        4 => Bow(far),
        5 => Chef(far),
        6 => Straw(far),
        7 => Wizard(far),
        8 => Crown(far),
        _ => throw new ArgumentOutOfRangeException(nameof(style), style, "hat styles are 0 to 8"),
    };

    private static Mesh Cowboy(bool far)
    {
        var brown = new Color(0.62f, 0.38f, 0.18f);
        var m = new ModelBuilder();
        // brim curled up at the sides
        Vector2[] brim = { P(0f, 0.02f), P(0.3f, 0.02f), P(0.46f, 0.05f), P(0.52f, 0.11f), P(0.5f, 0.13f), P(0.44f, 0.07f), P(0.3f, 0.05f), P(0f, 0.05f) };
        m.Add(Shapes.Lathe(brim, brown, Seg(28, far)), Vector3.Zero, Vector3.Zero, V(1f, 1f, 0.8f));
        // The height falls from 0.33 at radius 0.1 to 0.29 at 0.05, which presses the dent into
        // the top.
        Vector2[] crown = { P(0f, 0.04f), P(0.24f, 0.04f), P(0.23f, 0.2f), P(0.2f, 0.3f), P(0.1f, 0.33f), P(0.05f, 0.29f), P(0f, 0.3f) };
        m.Add(Shapes.Lathe(crown, Palette.Shade(brown, -0.1f), Seg(20, far)), Vector3.Zero, Vector3.Zero, V(1.1f, 1f, 0.9f));
        // Shares the crown's 1.1 and 0.9 stretch, so its radius of 0.255 clears the crown's 0.24
        // all the way round; with another scale the crown would poke through.
        m.Add(MeshKit.Cylinder(0.255f, 0.05f, Palette.Ink, Seg(20, far)), V(0f, 0.08f, 0f), Vector3.Zero, V(1.1f, 1f, 0.9f));
        return m.ToMesh("Hat Cowboy");
    }

    private static Mesh TopHat(bool far)
    {
        var m = new ModelBuilder();
        var black = new Color(0.12f, 0.11f, 0.14f);
        m.Add(MeshKit.Cylinder(0.4f, 0.03f, black, Seg(28, far)), V(0f, 0.02f, 0f));
        // Cylinders are centred on their position: 0.34 ± 0.31 runs from 0.03 to 0.65, and the
        // foot sinks into the brim, whose top is at 0.035.
        m.Add(MeshKit.Cylinder(0.24f, 0.62f, black, Seg(24, far)), V(0f, 0.34f, 0f));
        // Wider than the tube by 0.005, so the two surfaces do not coincide and flicker.
        m.Add(MeshKit.Cylinder(0.245f, 0.1f, Palette.Red, Seg(24, far)), V(0f, 0.1f, 0f));
        m.Add(MeshKit.Cube(V(0.1f, 0.08f, 0.02f), Palette.Yellow), V(0f, 0.1f, -0.25f));
        return m.ToMesh("Hat Top");
    }

    private static Mesh Cap(bool far)
    {
        var red = new Color(0.92f, 0.2f, 0.2f);
        var m = new ModelBuilder();
        // Centred at the head's top, so only the upper half shows as a dome, 0.33 * 0.55 = 0.18
        // high; the button below is placed at that height.
        m.Add(MeshKit.Sphere(0.33f, red, Seg(24, far), Seg(12, far)), V(0f, 0f, 0.02f), Vector3.Zero, V(1.2f, 0.55f, 0.95f));
        // the visor reaching forward
        m.Add(MeshKit.Cylinder(0.3f, 0.025f, Palette.White, Seg(20, far)), V(0f, 0.02f, -0.32f), Vector3.Zero, V(1.05f, 1f, 0.7f));
        m.Add(MeshKit.Sphere(0.045f, Palette.White, Seg(10, far), Seg(6, far)), V(0f, 0.18f, 0.02f));
        m.Add(MeshKit.Cube(V(0.22f, 0.1f, 0.02f), Palette.White), V(0f, 0.1f, -0.3f), V(-25f, 0f, 0f));
        return m.ToMesh("Hat Cap");
    }

    private static Mesh Beret(bool far)
    {
        var purple = new Color(0.55f, 0.27f, 0.78f);
        var m = new ModelBuilder();
        m.Add(MeshKit.Sphere(0.38f, purple, Seg(24, far), Seg(10, far)), V(0.06f, 0.06f, 0.02f), V(0f, 0f, -10f), V(1.15f, 0.3f, 0.95f));
        m.Add(MeshKit.Torus(0.33f, 0.03f, Palette.Shade(purple, -0.25f), Seg(28, far), Seg(6, far)), V(0f, 0.02f, 0f), Vector3.Zero, V(1.15f, 1f, 0.9f));
        // Spans 0.16 to 0.24, so its foot is buried in the beret, whose top is near 0.17.
        m.Add(MeshKit.Cylinder(0.025f, 0.08f, Palette.Shade(purple, -0.3f), Seg(8, far)), V(0.06f, 0.2f, 0.02f));
        return m.ToMesh("Hat Beret");
    }

    private static Mesh Bow(bool far)
    {
        var pink = new Color(1f, 0.42f, 0.7f);
        var m = new ModelBuilder();
        foreach (float side in new[] { -1f, 1f })
        {
            // A quarter turn towards the middle makes each cone point inwards, from x 0.31 at its
            // wide end to 0.01 at its tip, where the knot covers it. The 0.45 on z flattens the
            // loops.
            m.Add(MeshKit.Cone(0.17f, 0.3f, pink, Seg(16, far)), V(side * 0.16f, 0.12f, -0.05f), V(0f, 0f, side * 90f), V(1f, 1f, 0.45f));
            m.Add(MeshKit.Cube(V(0.08f, 0.16f, 0.05f), Palette.Shade(pink, -0.15f)), V(side * 0.08f, 0.02f, -0.05f), V(0f, 0f, side * -30f));
        }
        m.Add(MeshKit.Sphere(0.08f, Palette.Shade(pink, -0.1f), Seg(14, far), Seg(8, far)), V(0f, 0.12f, -0.05f));
        foreach (float x in new[] { -0.2f, 0.2f }) m.Add(MeshKit.Sphere(0.035f, Palette.White, Seg(8, far), Seg(6, far)), V(x, 0.12f, -0.13f));
        return m.ToMesh("Hat Bow");
    }

    private static Mesh Chef(bool far)
    {
        var m = new ModelBuilder();
        var white = new Color(0.98f, 0.98f, 0.98f);
        m.Add(MeshKit.Cylinder(0.23f, 0.3f, white, Seg(24, far)), V(0f, 0.15f, 0f));
        m.Add(MeshKit.Cylinder(0.235f, 0.06f, new Color(0.85f, 0.87f, 0.9f), Seg(24, far)), V(0f, 0.05f, 0f));
        (Vector3 at, float r)[] puffs = { (V(0f, 0.48f, 0f), 0.2f), (V(-0.15f, 0.4f, 0f), 0.15f), (V(0.15f, 0.4f, 0f), 0.15f), (V(0f, 0.4f, -0.14f), 0.15f), (V(0f, 0.4f, 0.14f), 0.15f) };
        // The four lower puffs reach down to 0.4 - 0.15 = 0.25, below the band's top at 0.3, so no
        // gap opens under them.
        foreach (var (at, r) in puffs) m.Add(MeshKit.Sphere(r, white, Seg(16, far), Seg(10, far)), at);
        return m.ToMesh("Hat Chef");
    }

    private static Mesh Straw(bool far)
    {
        var straw = new Color(1f, 0.86f, 0.42f);
        var m = new ModelBuilder();
        Vector2[] brim = { P(0f, 0.02f), P(0.6f, 0.0f), P(0.62f, 0.025f), P(0.25f, 0.06f), P(0f, 0.06f) };
        m.Add(Shapes.Faceted(Shapes.Lathe(brim, straw, Seg(24, far))), Vector3.Zero);
        Vector2[] crown = { P(0f, 0.04f), P(0.25f, 0.04f), P(0.24f, 0.18f), P(0.18f, 0.22f), P(0f, 0.22f) };
        m.Add(Shapes.Faceted(Shapes.Lathe(crown, Palette.Shade(straw, -0.06f), Seg(16, far))), Vector3.Zero);
        // Just wider than the crown's 0.25, so the ribbon stays outside the straw.
        m.Add(MeshKit.Cylinder(0.255f, 0.06f, Palette.Red, Seg(16, far)), V(0f, 0.08f, 0f));
        return m.ToMesh("Hat Straw");
    }

    private static Mesh Wizard(bool far)
    {
        var blue = new Color(0.2f, 0.3f, 0.85f);
        var m = new ModelBuilder();
        m.Add(MeshKit.Cylinder(0.44f, 0.03f, blue, Seg(28, far)), V(0f, 0.02f, 0f));
        m.Add(MeshKit.Cone(0.28f, 0.8f, blue, Seg(20, far)), V(0f, 0.42f, 0.02f), V(-8f, 0f, 0f));
        m.Add(MeshKit.Cylinder(0.265f, 0.06f, Palette.Yellow, Seg(20, far)), V(0f, 0.06f, 0f));
        // Placed by hand against the front of the leaning cone; a change to the cone's radius,
        // height or lean needs new positions here.
        foreach (var at in new[] { V(-0.12f, 0.3f, -0.2f), V(0.1f, 0.48f, -0.14f), V(0.02f, 0.2f, -0.26f), V(0.16f, 0.22f, -0.2f) })
            m.Add(Shapes.Prism(Star(0.06f, 0.025f), 0.02f, Palette.Yellow), at, V(-14f, 0f, 0f));
        return m.ToMesh("Hat Wizard");
    }

    private static Mesh Crown(bool far)
    {
        var gold = new Color(1f, 0.78f, 0.16f);
        var m = new ModelBuilder();
        m.Add(MeshKit.Cylinder(0.27f, 0.16f, gold, Seg(24, far)), V(0f, 0.08f, 0f));
        for (int k = 0; k < 8; k++)
        {
            float a = MathF.Tau * k / 8f;
            // Steps of 45 degrees from the front: k = 0 gives -z and k = 2 gives +x. The spikes'
            // feet at 0.15 sink into the band, which ends at 0.16, and a pearl sits over each tip
            // at 0.31.
            var dir = new Vector3(MathF.Sin(a), 0f, -MathF.Cos(a));
            m.Add(MeshKit.Cone(0.07f, 0.16f, gold, Seg(8, far)), dir * 0.24f + V(0f, 0.23f, 0f));
            m.Add(MeshKit.Sphere(0.03f, Palette.White, Seg(8, far), Seg(6, far)), dir * 0.24f + V(0f, 0.32f, 0f));
            // The centre lies just outside the band's radius of 0.27, so about half of the gem
            // shows. Red and blue alternate cleanly around the ring because the number of spikes
            // is even.
            m.Add(MeshKit.Sphere(0.035f, k % 2 == 0 ? Palette.Red : new Color(0.2f, 0.5f, 1f), Seg(8, far), Seg(6, far)), dir * 0.272f + V(0f, 0.08f, 0f));
        }
        return m.ToMesh("Hat Crown");
    }

    /// <summary>A five-pointed star outline in the x–y plane.</summary>
    public static Vector2[] Star(float outer, float inner)
    {
        var points = new Vector2[10];
        for (int i = 0; i < 10; i++)
        {
            // Starts straight up and turns 36 degrees a step, with tips on even i and notches on
            // odd i. Star(0.15, 0.07) begins with (0, 0.15), then about (-0.041, 0.057). The inner
            // radius must be the smaller one for a tip to point up.
            float a = MathF.PI / 2f + i * MathF.PI / 5f;
            float r = i % 2 == 0 ? outer : inner;
            points[i] = new Vector2(MathF.Cos(a) * r, MathF.Sin(a) * r);
        }
        return points;
    }
}
