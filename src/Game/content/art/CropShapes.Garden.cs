/*
 * Builds the crop models out of primitives, each method filling a fresh ModelBuilder and returning
 * it. A typical model starts with a body, either a lathe profile turned round the y axis or a
 * deformed sphere, and then gets leaves, stems and small details placed by hand-matched
 * coordinates. CropModels.BuildMesh picks the method by kind index and fits the result to its
 * listed size, so proportions matter here rather than absolute units. Changing a profile means
 * checking the heights of everything attached to it.
 */
using System.Numerics;
using Sinkhole.Platform;

namespace Sinkhole.Content;

/// <summary>The vegetables and fruits, drawn about one unit tall; <see cref="CropModels"/> fits them to size.</summary>
internal static partial class CropShapes
{
    /// <summary>
    /// A lathe profile point: the distance from the axis goes in X and the height in Y, the layout
    /// SurfaceRadius also reads.
    /// </summary>
    private static Vector2 P(float r, float y) => new(r, y);

    private static Vector3 V(float x, float y, float z) => new(x, y, z);

    /// <summary>Degrees to turn a leaf about its length so its hollow (+z) side looks along <paramref name="d"/>.</summary>
    private static float Facing(Vector3 d) => MathF.Atan2(d.X, d.Z) * 180f / MathF.PI;

    /// <summary>A ring of leaves around a point, fanning out by <paramref name="tilt"/> degrees from straight up.</summary>
    private static void Crown(ModelBuilder m, Vector3 at, int count, float length, float width, float tilt, Color color, float turn = 0f, float cup = 0.3f)
    {
        for (int i = 0; i < count; i++)
        {
            float a = turn + 2f * MathF.PI * i / count;
            var outward = new Vector3(MathF.Cos(a), 0f, MathF.Sin(a));
            // Tilt 0 points a leaf straight up and 90 lays it flat; more than 90 makes it hang, as
            // the eggplant's cap does with 120.
            float t = tilt * MathF.PI / 180f;
            var up = outward * MathF.Sin(t) + Vector3.UnitY * MathF.Cos(t);
            var shade = i % 2 == 0 ? color : Palette.Shade(color, -0.12f);
            // Taking the part along the leaf out of the up vector leaves the direction its upper
            // face should look. Below 90 degrees of tilt that leans inward: for a leaf toward +x
            // at tilt 22 it is about (-0.35, 0.14, 0), which Facing turns into -90 degrees.
            m.Orient(Shapes.Leaf(length, width, shade, cup), at, up, Facing(Vector3.UnitY - up * Vector3.Dot(Vector3.UnitY, up)));
        }
    }

    /// <summary>A sheaf: golden stalks tied in the middle, ears splayed at the top.</summary>
    public static ModelBuilder Wheat()
    {
        var m = new ModelBuilder();
        var stalk = new Color(0.92f, 0.76f, 0.36f);
        var ear = new Color(0.99f, 0.80f, 0.28f);
        const int n = 11;
        var tie = V(0f, 0.42f, 0f);
        for (int i = 0; i < n; i++)
        {
            float a = 2f * MathF.PI * i / n + (i % 2) * 0.3f;
            // Stalk 0 stands upright in the middle; the others cycle through sideways slopes of
            // 0.16, 0.26 and 0.36 so the sheaf does not form one neat cone.
            float spread = i == 0 ? 0f : 0.16f + 0.1f * (i % 3);
            var dir = Vector3.Normalize(V(MathF.Cos(a) * spread, 1f, MathF.Sin(a) * spread));
            var at = tie + V(MathF.Cos(a) * 0.035f, 0f, MathF.Sin(a) * 0.035f) * (i == 0 ? 0f : 1f);
            var top = at + dir * (0.40f + 0.04f * (i % 2));
            // The same direction is followed backwards from the tie, so stalks cross there and
            // splay at the foot too. The upright one ends exactly at y 0; the widest ends near
            // 0.025.
            var bottom = at - dir * 0.42f;
            m.Rod(bottom, top, 0.013f, stalk, 5);
            var earColor = i % 3 == 0 ? Palette.Shade(ear, -0.08f) : ear;
            // The unit sphere is stretched to a half-length of 0.11 and centred 0.07 past the tip,
            // so it overlaps the stalk by 0.04 and also hides the start of the whiskers at 0.14.
            m.Orient(Shapes.Faceted(MeshKit.Sphere(1f, earColor, 6, 6)), top + dir * 0.07f, dir, 0f, V(0.042f, 0.11f, 0.042f));
            // awns: a few thin whiskers above the ear
            m.Rod(top + dir * 0.14f, top + dir * 0.24f + V(MathF.Cos(a), 0, MathF.Sin(a)) * 0.03f, 0.004f, earColor, 3);
        }
        m.Add(MeshKit.Torus(0.075f, 0.022f, new Color(0.86f, 0.28f, 0.22f), 16, 6), tie);
        return m;
    }

    /// <summary>An orange root tapering to a point, with a fan of green tops.</summary>
    public static ModelBuilder Carrot()
    {
        var m = new ModelBuilder();
        var orange = new Color(1f, 0.55f, 0.12f);
        Vector2[] profile = { P(0f, 0f), P(0.025f, 0.06f), P(0.055f, 0.22f), P(0.085f, 0.42f), P(0.11f, 0.58f), P(0.12f, 0.65f), P(0.1f, 0.7f), P(0f, 0.72f) };
        // The fraction of height times 13 repeats every 0.077 units, and its first 22 % is
        // darkened into a band: height 0.16 gives 0.08 and is dark, 0.20 gives 0.6 and stays
        // plain.
        var root = Shapes.Faceted(Shapes.Lathe(profile, orange, 9), (c, n, col) =>
            (c.Y * 13f) % 1f < 0.22f ? Palette.Shade(col, -0.12f) : col);
        m.Add(root, Vector3.Zero);
        var top = V(0f, 0.7f, 0f);
        Crown(m, top, 5, 0.36f, 0.12f, 22f, Palette.Leaf, 0.3f);
        Crown(m, top + V(0, 0.02f, 0), 3, 0.3f, 0.1f, 8f, Palette.LeafLight, 1.2f);
        // Root and leaves are finished upright first and then turned 18 degrees as one piece, so
        // the coordinates above can ignore the lean. The second builder must be the one returned.
        var tilted = new ModelBuilder();
        tilted.Add(m, MeshKit.TRS(Vector3.Zero, V(0, 0, 18f), Vector3.One));
        return tilted;
    }

    /// <summary>A round bulb, white below and pink-red above, with a thin tail and broad leaves.</summary>
    public static ModelBuilder Radish()
    {
        var m = new ModelBuilder();
        var white = new Color(0.99f, 0.95f, 0.95f);
        var pink = new Color(0.96f, 0.42f, 0.56f);
        var red = new Color(0.88f, 0.18f, 0.36f);
        Vector2[] profile = { P(0f, 0f), P(0.012f, 0.04f), P(0.02f, 0.13f), P(0.09f, 0.19f), P(0.16f, 0.27f), P(0.185f, 0.36f), P(0.17f, 0.45f), P(0.1f, 0.52f), P(0f, 0.54f) };
        // One colour per profile point, in the same order, so a point added to the profile needs
        // its colour here. White lasts through the tail up to height 0.19, and red starts at 0.45.
        Color[] colors = { white, white, white, white, Palette.Mix(white, pink, 0.6f), pink, red, red, red };
        m.Add(Shapes.Lathe(profile, colors, 14), Vector3.Zero);
        var top = V(0f, 0.52f, 0f);
        Crown(m, top, 4, 0.42f, 0.2f, 26f, Palette.Leaf, 0.4f, 0.4f);
        Crown(m, top, 2, 0.34f, 0.16f, 10f, Palette.LeafDark, 1.2f, 0.4f);
        return m;
    }

    /// <summary>A plump red fruit with a star of green sepals and a short stem.</summary>
    public static ModelBuilder Tomato()
    {
        var m = new ModelBuilder();
        var red = new Color(0.95f, 0.22f, 0.17f);
        // The ends on the axis lie inside the neighbouring rings: the base is hollowed by 0.01 and
        // the top sinks from 0.61 to 0.57, where the sepals and stem sit.
        Vector2[] profile = { P(0f, 0.01f), P(0.2f, 0f), P(0.36f, 0.05f), P(0.46f, 0.16f), P(0.5f, 0.3f), P(0.47f, 0.44f), P(0.37f, 0.55f), P(0.2f, 0.61f), P(0.07f, 0.6f), P(0f, 0.57f) };
        var body = Shapes.Bend(Shapes.Lathe(profile, red, 24), p =>
        {
            float a = MathF.Atan2(p.Z, p.X);
            // Five shallow ribs of at most 2.5 %, fading out below height 1/3 so the base stays
            // round; at height 0.1 they reach only 0.75 %.
            float k = 1f + 0.025f * MathF.Cos(5f * a) * MathF.Min(1f, p.Y * 3f);
            return new Vector3(p.X * k, p.Y, p.Z * k);
        });
        body = Shapes.Paint(body, (p, c) => p.Y > 0.5f ? Palette.Shade(c, 0.06f) : c);
        m.Add(body, Vector3.Zero);
        var top = V(0f, 0.585f, 0f);
        Crown(m, top, 6, 0.24f, 0.09f, 74f, Palette.Leaf, 0.2f, 0.2f);
        m.Rod(top, top + V(0.02f, 0.12f, 0f), 0.028f, Palette.Stem, 6);
        return m;
    }

    /// <summary>A yellow cob of kernels in a half-open green husk with a tassel.</summary>
    public static ModelBuilder Corn()
    {
        var m = new ModelBuilder();
        var kernel = new Color(1f, 0.84f, 0.22f);
        var profile = new List<Vector2> { P(0f, 0f) };
        for (int i = 0; i <= 12; i++)
        {
            float y = 0.04f + 0.86f * i / 12f;
            // The sine runs from 0.1π to 0.95π, so the root never gets a negative number. With the
            // 0.02 added below, the radius is about 0.10 at the foot, 0.17 just below the middle
            // and 0.08 at the last ring.
            float r = 0.15f * MathF.Sqrt(MathF.Sin(MathF.PI * (0.1f + 0.85f * i / 12f)));
            profile.Add(P(r + 0.02f, y));
        }
        profile.Add(P(0f, 0.95f));
        var cob = Shapes.Faceted(Shapes.Lathe(profile.ToArray(), kernel, 12), (c, n, col) =>
            Shapes.Noise(c.X, c.Y, c.Z) < 0.5f ? col : Palette.Shade(col, -0.1f));
        m.Add(cob, Vector3.Zero);
        var husk = new Color(0.52f, 0.8f, 0.3f);
        for (int i = 0; i < 3; i++)
        {
            float a = 2f * MathF.PI * i / 3f + 0.5f;
            var outward = V(MathF.Cos(a), 0f, MathF.Sin(a));
            var up = Vector3.Normalize(Vector3.UnitY + outward * 0.28f);
            // Facing gets the inward direction so the hollow of each husk leaf wraps the cob
            // instead of opening away from it.
            m.Orient(Shapes.Leaf(0.72f, 0.3f, i == 1 ? Palette.Shade(husk, -0.12f) : husk, 0.7f), outward * 0.1f + V(0, 0.02f, 0), up, Facing(-outward));
        }
        for (int i = 0; i < 5; i++)
        {
            float a = 2f * MathF.PI * i / 5f;
            // The strands start at 0.92, inside the cob's tip at 0.95, so no gap shows.
            m.Rod(V(0, 0.92f, 0), V(MathF.Cos(a) * 0.07f, 1.06f, MathF.Sin(a) * 0.07f), 0.008f, new Color(0.86f, 0.66f, 0.38f), 3);
        }
        return m;
    }

    /// <summary>A lumpy brown tuber with a few dark eyes, lying on its side.</summary>
    public static ModelBuilder Potato()
    {
        var m = new ModelBuilder();
        var skin = new Color(0.80f, 0.60f, 0.36f);
        var body = Shapes.Bend(MeshKit.Sphere(0.5f, skin, 12, 9), p =>
        {
            // Normalizing a zero vector would give NaN, so a point at the centre takes the up
            // direction.
            var d = p.LengthSquared() > 1e-8f ? Vector3.Normalize(p) : Vector3.UnitY;
            // Rounding the doubled direction gives neighbouring corners the same noise value,
            // which makes broad lumps rather than jitter: components 0.3 and 0.6 both round to 1,
            // while 0.2 rounds to 0.
            float k = 0.92f + 0.16f * Shapes.Noise(MathF.Round(d.X * 2f), MathF.Round(d.Y * 2f), MathF.Round(d.Z * 2f));
            return new Vector3(p.X * 1.25f, p.Y * 0.72f, p.Z * 0.82f) * k;
        });
        // The flattened half-height is 0.5 × 0.72 = 0.36, so this lift rests the tuber roughly on
        // the ground. The eyes below use lifted coordinates and must move with any change of
        // shape.
        m.Add(Shapes.Faceted(body, (c, n, col) => Palette.Shade(col, (Shapes.Noise(c.X, c.Y, c.Z) - 0.5f) * 0.12f)), V(0, 0.36f, 0));
        var eye = new Color(0.56f, 0.38f, 0.2f);
        (Vector3 pos, float s)[] eyes = { (V(0.3f, 0.62f, -0.2f), 0.035f), (V(-0.25f, 0.58f, -0.26f), 0.03f), (V(0.05f, 0.5f, -0.38f), 0.03f), (V(-0.5f, 0.4f, 0.1f), 0.028f) };
        foreach (var (pos, s) in eyes) m.Add(MeshKit.Sphere(s, eye, 6, 4), pos);
        return m;
    }

    /// <summary>A glossy purple fruit, fat at the bottom and curved, with a green cap and stem.</summary>
    public static ModelBuilder Eggplant()
    {
        var m = new ModelBuilder();
        var purple = new Color(0.46f, 0.2f, 0.6f);
        Vector2[] profile = { P(0f, 0f), P(0.16f, 0.02f), P(0.26f, 0.1f), P(0.3f, 0.24f), P(0.28f, 0.4f), P(0.21f, 0.56f), P(0.15f, 0.7f), P(0.12f, 0.78f), P(0f, 0.8f) };
        Color[] colors = { purple, purple, purple, Palette.Shade(purple, 0.08f), purple, purple, Palette.Shade(purple, -0.1f), Palette.Shade(purple, -0.15f), purple };
        // The sideways shift grows with the square of the height, leaving the base in place and
        // moving the tip at 0.8 by 0.115; the cap's x below is that same number.
        var body = Shapes.Bend(Shapes.Lathe(profile, colors, 16), p => new Vector3(p.X - 0.18f * p.Y * p.Y, p.Y, p.Z));
        m.Add(body, Vector3.Zero);
        var top = V(-0.115f, 0.78f, 0f);
        Crown(m, top, 5, 0.2f, 0.1f, 120f, Palette.Leaf, 0.3f, 0.3f);
        m.Add(MeshKit.Sphere(0.085f, Palette.Leaf, 8, 5), top);
        m.Rod(top, top + V(-0.1f, 0.14f, 0f), 0.03f, Palette.Stem, 6);
        var lying = new ModelBuilder();
        // The fruit is laid over by 58 degrees only after cap and stem are on, so they turn with
        // it.
        lying.Add(m, MeshKit.TRS(Vector3.Zero, V(0, 0, 58f), Vector3.One));
        return lying;
    }

    /// <summary>A round pale head wrapped in darker, curling outer leaves.</summary>
    public static ModelBuilder Cabbage()
    {
        var m = new ModelBuilder();
        var heart = new Color(0.76f, 0.92f, 0.52f);
        m.Add(Shapes.Faceted(MeshKit.Sphere(0.36f, heart, 12, 8)), V(0, 0.4f, 0));
        var outer = new Color(0.44f, 0.76f, 0.32f);
        for (int i = 0; i < 7; i++)
        {
            float a = 2f * MathF.PI * i / 7f;
            var outward = V(MathF.Cos(a), 0f, MathF.Sin(a));
            var up = Vector3.Normalize(Vector3.UnitY + outward * 0.55f);
            var shade = i % 2 == 0 ? outer : Palette.Shade(outer, -0.14f);
            var leaf = Shapes.Faceted(MeshKit.Sphere(1f, shade, 10, 6));
            // The sphere becomes a thin shell: its 0.1 side is turned outward while 0.3 and 0.32
            // spread across the head. The slope of 0.55 leans it about 29 degrees.
            m.Orient(leaf, outward * 0.2f + V(0, 0.3f, 0), up, Facing(outward), V(0.3f, 0.32f, 0.1f));
        }
        for (int i = 0; i < 4; i++)
        {
            // The 0.4 offset keeps these upper leaves from lining up with the outer ring; their
            // slope of 1.4 lays them over by about 54 degrees to close the top.
            float a = 2f * MathF.PI * i / 4f + 0.4f;
            var outward = V(MathF.Cos(a), 0f, MathF.Sin(a));
            m.Orient(Shapes.Faceted(MeshKit.Sphere(1f, Palette.LeafLight, 8, 6)), outward * 0.16f + V(0, 0.58f, 0),
                Vector3.Normalize(Vector3.UnitY + outward * 1.4f), Facing(outward), V(0.2f, 0.18f, 0.07f));
        }
        return m;
    }

    /// <summary>A glossy red bell pepper with four lobes and a thick curved green stem.</summary>
    public static ModelBuilder Pepper()
    {
        var m = new ModelBuilder();
        var red = new Color(0.92f, 0.16f, 0.12f);
        Vector2[] profile = { P(0f, 0.03f), P(0.16f, 0f), P(0.3f, 0.08f), P(0.36f, 0.28f), P(0.36f, 0.5f), P(0.32f, 0.66f), P(0.2f, 0.74f), P(0.08f, 0.72f), P(0f, 0.69f) };
        var body = Shapes.Bend(Shapes.Lathe(profile, red, 20), p =>
        {
            float a = MathF.Atan2(p.Z, p.X);
            // Peaks at 0, 90, 180 and 270 degrees give the four lobes, and the power below 1
            // broadens them so the grooves stay narrow. In a groove at 45 degrees the radius
            // shrinks to 0.88 and the underside rises by 0.05, leaving the pepper standing on its
            // lobes.
            float lobe = MathF.Pow(MathF.Abs(MathF.Cos(2f * a)), 0.6f);
            float k = 0.88f + 0.14f * lobe;
            float dip = p.Y < 0.1f ? (1f - lobe) * 0.05f : 0f;
            return new Vector3(p.X * k, p.Y + dip, p.Z * k);
        });
        m.Add(body, Vector3.Zero);
        var top = V(0f, 0.7f, 0f);
        m.Add(MeshKit.Cylinder(0.11f, 0.05f, Palette.LeafDark, 10), top);
        m.Rod(top, top + V(0.02f, 0.14f, 0f), 0.04f, Palette.Stem, 7);
        // Begins where the first piece ends, so the two rods read as one bent stem; move both
        // points together.
        m.Rod(top + V(0.02f, 0.14f, 0f), top + V(0.1f, 0.2f, 0f), 0.035f, Palette.Stem, 7);
        return m;
    }

    /// <summary>A red heart-shaped berry with yellow seeds under a star of leaves.</summary>
    public static ModelBuilder Strawberry()
    {
        var m = new ModelBuilder();
        var red = new Color(0.95f, 0.16f, 0.22f);
        Vector2[] profile = { P(0f, 0f), P(0.1f, 0.07f), P(0.22f, 0.24f), P(0.3f, 0.44f), P(0.29f, 0.57f), P(0.2f, 0.66f), P(0f, 0.68f) };
        m.Add(Shapes.Lathe(profile, red, 16), Vector3.Zero);
        var seed = new Color(1f, 0.9f, 0.45f);
        for (int row = 0; row < 5; row++)
        {
            float y = 0.12f + row * 0.105f;
            // Seeds follow the profile, so the rows from 0.12 to 0.54 must stay within its
            // heights. The lowest row lies between radii 0.1 and 0.22 and gets about 0.135.
            float r = SurfaceRadius(profile, y);
            int count = 5 + row * 2;
            for (int i = 0; i < count; i++)
            {
                // Odd rows are turned by half a step, so seeds sit between those of the rows
                // beside them.
                float a = 2f * MathF.PI * (i + 0.5f * (row % 2)) / count;
                var outward = V(MathF.Cos(a), 0f, MathF.Sin(a));
                m.Orient(MeshKit.Sphere(1f, seed, 4, 3), outward * r + V(0, y, 0), outward, 0f, V(0.016f, 0.024f, 0.016f));
            }
        }
        var top = V(0f, 0.66f, 0f);
        Crown(m, top, 6, 0.22f, 0.1f, 84f, Palette.Leaf, 0f, 0.2f);
        m.Rod(top, top + V(0.03f, 0.12f, 0f), 0.022f, Palette.Stem, 6);
        var tilted = new ModelBuilder();
        tilted.Add(m, MeshKit.TRS(Vector3.Zero, V(0, 0, -16f), Vector3.One));
        return tilted;
    }

    /// <summary>The radius of a lathe profile at height <paramref name="y"/>.</summary>
    private static float SurfaceRadius(ReadOnlySpan<Vector2> profile, float y)
    {
        for (int i = 0; i + 1 < profile.Length; i++)
        {
            var a = profile[i];
            var b = profile[i + 1];
            // Skips segments that do not span the height, and also flat or falling ones, which
            // would divide by zero or run backwards. Both ends count, so a height on a joint is
            // answered by the lower segment with the same radius.
            if (y < a.Y || y > b.Y || b.Y - a.Y < 1e-6f) continue;
            return a.X + (b.X - a.X) * (y - a.Y) / (b.Y - a.Y);
        }
        // No rising segment spans the height; a radius of 0 places whatever uses it on the axis.
        return 0f;
    }
}
