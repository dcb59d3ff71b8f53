/*
 * Builds five crop models out of simple meshes. Each method starts its own ModelBuilder, adds the
 * fruit first, then its stem, leaf or crown, and returns the builder, so calls share no state.
 * Patterns on the skin come from callbacks that read a point's angle about the Y axis and its
 * height. They run before Add turns, scales or moves the mesh, so their numbers refer to the
 * unplaced shape.
 */
using System.Numerics;
using Sinkhole.Platform;

namespace Sinkhole.Content;

internal static partial class CropShapes
{
    /// <summary>A golden fruit of diamond scales under a spiky green crown.</summary>
    public static ModelBuilder Pineapple()
    {
        var m = new ModelBuilder();
        var gold = new Color(0.98f, 0.72f, 0.2f);
        var brown = new Color(0.82f, 0.5f, 0.14f);
        var profile = new List<Vector2> { P(0f, 0f) };
        for (int i = 0; i <= 8; i++)
        {
            float t = i / 8f;
            // The sine's argument stays between 0.06π and 0.94π, so Pow gets a positive base and
            // the ends stay blunt: the radius is about 0.11 at t = 0 and 0.3 at t = 0.5. The axis
            // points before and after the loop close the shape.
            profile.Add(P(0.3f * MathF.Pow(MathF.Sin(MathF.PI * (0.06f + 0.88f * t)), 0.6f), 0.02f + 0.66f * t));
        }
        profile.Add(P(0f, 0.7f));
        var body = Shapes.Faceted(Shapes.Lathe(profile.ToArray(), gold, 10), (c, n, col) =>
        {
            float a = (MathF.Atan2(c.Z, c.X) / (2f * MathF.PI) + 1f) * 10f;
            // Two sets of diagonal bands cross, and the parity of their sum makes the diamonds: a
            // = 7.5, y = 0 gives 7 + 7, gold, while a = 7.9, y = 0.05 gives 8 + 7, brown. Where
            // the angle wraps, a jumps by 10 and the sum by 20, so no seam shows.
            int cell = (int)MathF.Floor(a + c.Y * 12f) + (int)MathF.Floor(a - c.Y * 12f);
            return (cell & 1) == 0 ? col : brown;
        });
        m.Add(body, Vector3.Zero);
        var top = V(0f, 0.68f, 0f);
        Crown(m, top, 7, 0.42f, 0.1f, 34f, Palette.LeafDark, 0f, 0.35f);
        Crown(m, top, 5, 0.5f, 0.09f, 12f, Palette.Leaf, 0.45f, 0.35f);
        return m;
    }

    /// <summary>A hanging bunch of purple grapes with a stem and a vine leaf.</summary>
    public static ModelBuilder Grapes()
    {
        var m = new ModelBuilder();
        var purple = new Color(0.56f, 0.26f, 0.7f);
        var grape = MeshKit.Sphere(0.1f, purple, 10, 7);
        var grapeDark = MeshKit.Sphere(0.1f, Palette.Shade(purple, -0.18f), 10, 7);
        (int count, float radius)[] rows = { (1, 0f), (3, 0.08f), (5, 0.13f), (6, 0.17f), (7, 0.2f), (7, 0.21f) };
        // Rows run from the single bottom grape up. They are 0.12 apart while a grape is 0.2
        // across, so neighbouring rows overlap.
        for (int row = 0; row < rows.Length; row++)
        {
            var (count, radius) = rows[row];
            float y = 0.1f + row * 0.12f;
            for (int i = 0; i < count; i++)
            {
                // The extra 0.6 radians per row twists each ring against the one below, so the
                // grapes don't line up in columns.
                float a = 2f * MathF.PI * i / count + row * 0.6f;
                var at = V(MathF.Cos(a) * radius, y, MathF.Sin(a) * radius);
                m.Add((i + row) % 3 == 0 ? grapeDark : grape, at);
            }
        }
        var top = V(0f, 0.76f, 0f);
        m.Rod(top, top + V(0.02f, 0.2f, 0f), 0.025f, Palette.WoodDark, 6);
        m.Orient(Shapes.Leaf(0.36f, 0.3f, Palette.Leaf, 0.3f), top + V(0.02f, 0.1f, 0f), Vector3.Normalize(V(1f, 0.45f, 0.2f)), 0f);
        return m;
    }

    /// <summary>A round cantaloupe: warm tan skin with green ribs and a pale net.</summary>
    public static ModelBuilder Melon()
    {
        var m = new ModelBuilder();
        var skin = new Color(0.95f, 0.78f, 0.44f);
        var rib = new Color(0.58f, 0.70f, 0.30f);
        var net = new Color(0.99f, 0.92f, 0.72f);
        // three facets to a segment between ribs: one of them is the rib
        var body = Shapes.Faceted(MeshKit.Sphere(0.5f, skin, 30, 12), (c, n, col) =>
        {
            // Ten units make a full turn, matching 30 facets at three to a unit, so the facet
            // count and this factor must change together.
            float a = (MathF.Atan2(c.Z, c.X) / (2f * MathF.PI) + 1f) * 10f;
            float f = a - MathF.Floor(a);
            // Facets facing almost straight up or down are kept free of ribs, which would
            // otherwise run together at the poles.
            if (f < 0.25f && MathF.Abs(n.Y) < 0.97f) return rib;
            return Shapes.Noise(c.X * 3f, c.Y * 3f, c.Z * 3f) < 0.35f ? net : col;
        });
        // The squash to 0.92 makes the half-height 0.46, the same as the lift, so the melon rests
        // on the ground.
        m.Add(body, V(0, 0.46f, 0), Vector3.Zero, V(1f, 0.92f, 1f));
        m.Rod(V(0, 0.9f, 0), V(0.03f, 1.0f, 0f), 0.03f, Palette.Stem, 6);
        return m;
    }

    /// <summary>A squat ribbed orange pumpkin with a thick curled stem and a leaf.</summary>
    public static ModelBuilder Pumpkin()
    {
        var m = new ModelBuilder();
        var orange = new Color(1f, 0.55f, 0.1f);
        Vector2[] profile = { P(0f, 0.06f), P(0.2f, 0f), P(0.4f, 0.05f), P(0.5f, 0.2f), P(0.5f, 0.36f), P(0.42f, 0.5f), P(0.22f, 0.58f), P(0.06f, 0.55f), P(0f, 0.52f) };
        var body = Shapes.Bend(Shapes.Lathe(profile, orange, 32), p =>
        {
            float a = MathF.Atan2(p.Z, p.X);
            // |cos 4a| peaks eight times a turn, giving eight lobes of four lathe sides each. At a
            // = 0 the factor is 1; at a = π/8 it is 0.86, the bottom of a groove.
            float k = 0.86f + 0.14f * MathF.Pow(MathF.Abs(MathF.Cos(4f * a)), 0.5f);
            return new Vector3(p.X * k, p.Y, p.Z * k);
        });
        body = Shapes.Paint(body, (p, c) =>
        {
            float a = MathF.Atan2(p.Z, p.X);
            // Bend scaled x and z alike, so each point kept its angle and the dark falls in the
            // same grooves: no change at a = 0, the full -0.16 at π/8.
            return Palette.Shade(c, -0.16f * (1f - MathF.Pow(MathF.Abs(MathF.Cos(4f * a)), 0.3f)));
        });
        m.Add(body, Vector3.Zero);
        var stem = new Color(0.44f, 0.5f, 0.2f);
        var top = V(0f, 0.53f, 0f);
        m.Rod(top, top + V(0.02f, 0.14f, 0f), 0.06f, stem, 7);
        // Starts at the first rod's end, so that the stem bends without a gap; the two offsets
        // must stay equal.
        m.Rod(top + V(0.02f, 0.14f, 0f), top + V(0.12f, 0.2f, 0f), 0.05f, stem, 7);
        m.Orient(Shapes.Leaf(0.34f, 0.28f, Palette.Leaf, 0.3f), top + V(-0.02f, 0.02f, 0f), Vector3.Normalize(V(-1f, 0.3f, -0.4f)), 30f);
        return m;
    }

    /// <summary>A long dark green watermelon with wavy light stripes.</summary>
    public static ModelBuilder Watermelon()
    {
        var m = new ModelBuilder();
        var dark = new Color(0.14f, 0.5f, 0.22f);
        var light = new Color(0.5f, 0.8f, 0.36f);
        var body = Shapes.Faceted(MeshKit.Sphere(0.5f, dark, 24, 16), (c, n, col) =>
        {
            // stripes run from pole to pole of the long (here still upright) axis
            float a = (MathF.Atan2(c.Z, c.X) / (2f * MathF.PI) + 1f) * 9f + 0.18f * MathF.Sin(c.Y * 22f);
            float f = a - MathF.Floor(a);
            return f < 0.42f ? light : col;
        });
        // The scale works on the upright sphere and the turn then lays its long axis along x, with
        // a half-length of 0.65. That is why the stem below sits at x = 0.64.
        m.Add(body, V(0f, 0.42f, 0f), V(0f, 0f, 90f), V(0.85f, 1.3f, 0.85f));
        m.Add(MeshKit.Cylinder(0.03f, 0.08f, Palette.Stem, 6), V(0.64f, 0.44f, 0f), V(0f, 0f, 90f));
        return m;
    }
}
