/*
 * Builds six farm models from primitive meshes: a bale, a beehive, a scarecrow, a cart, a tractor
 * and a windmill. Each public method fills a new ModelBuilder with parts at fixed places and
 * returns it, so calls share no state. The ground is y = 0. Cylinders and rings are made around
 * the Y axis: a 90° turn about X lays that axis along z, one about Z lays it along x. Colour
 * callbacks see the mesh before that turn.
 */
using System.Numerics;
using Sinkhole.Platform;

namespace Sinkhole.Content;

/// <summary>The farm things among the kinds, drawn in metre-like units; fronts face −z.</summary>
internal static class FarmShapes
{
    private static Vector3 V(float x, float y, float z) => new(x, y, z);

    /// <summary>
    /// A lathe profile point: distance from the axis, then height.
    /// </summary>
    private static Vector2 P(float r, float y) => new(r, y);

    /// <summary>A round bale lying on its side, its ends rolled in a spiral, tied with twine.</summary>
    public static ModelBuilder HayBale()
    {
        var m = new ModelBuilder();
        var hay = new Color(0.97f, 0.8f, 0.4f);
        var side = Shapes.Faceted(MeshKit.Cylinder(0.5f, 0.9f, hay, 18), (c, n, col) =>
            MathF.Abs(n.Y) > 0.9f ? Palette.Shade(col, 0.12f) : Palette.Shade(col, (Shapes.Noise(c.X, c.Y, c.Z) - 0.5f) * 0.14f));
        m.Add(side, V(0f, 0.5f, 0f), V(90f, 0f, 0f));
        var roll = Palette.StrawDark;
        // Three closed rings per end, of radius 0.12, 0.24 and 0.36, stand for the rolled hay.
        // They lie at 0.455, just beyond the bale's end at 0.45, and are flattened to 0.4 so that
        // they barely stand out.
        for (int k = 0; k < 3; k++)
        {
            float r = 0.12f + k * 0.12f;
            foreach (float z in new[] { -0.455f, 0.455f })
                m.Add(MeshKit.Torus(r, 0.018f, roll, 18, 4), V(0f, 0.5f, z), V(90f, 0f, 0f), V(1f, 0.4f, 1f));
        }
        var twine = new Color(0.86f, 0.3f, 0.24f);
        // The tube reaches from 0.483 to 0.527 around a bale of radius 0.5, so the twine is half
        // sunk and leaves no gap over the flat sides.
        foreach (float z in new[] { -0.22f, 0.22f })
            m.Add(MeshKit.Torus(0.505f, 0.022f, twine, 24, 5), V(0f, 0.5f, z), V(90f, 0f, 0f));
        for (int i = 0; i < 7; i++)
        {
            // Six steps of 0.9 radians stay under a full turn, so no two straws share an angle
            // while they also step along the bale.
            float a = i * 0.9f;
            var at = V(MathF.Cos(a) * 0.5f, 0.5f + MathF.Sin(a) * 0.5f, -0.35f + i * 0.11f);
            // The direction is the outward one at that angle, so each straw sticks straight out of
            // the side.
            m.Orient(MeshKit.Cone(0.025f, 0.12f, Palette.Straw, 4), at, V(MathF.Cos(a), MathF.Sin(a), 0f));
        }
        return m;
    }

    /// <summary>A straw skep of stacked coils with a dark doorway, on a little board, with two bees.</summary>
    public static ModelBuilder Beehive()
    {
        var m = new ModelBuilder();
        m.Add(MeshKit.Cylinder(0.56f, 0.07f, Palette.Wood, 16), V(0f, 0.035f, 0f));
        var straw = new Color(0.95f, 0.72f, 0.32f);
        float[] radius = { 0.44f, 0.46f, 0.44f, 0.4f, 0.33f, 0.24f, 0.12f };
        // Coils are 0.13 apart but 0.17 thick, so they overlap. The first sinks slightly into the
        // board, whose top is at 0.07.
        for (int i = 0; i < radius.Length; i++)
        {
            var c = i % 2 == 0 ? straw : Palette.Shade(straw, -0.1f);
            m.Add(MeshKit.Torus(radius[i], 0.085f, c, 22, 8), V(0f, 0.15f + i * 0.13f, 0f));
        }
        // A darker core fills the hollow behind the coils. Its half-width of about 0.39 stays
        // within the lower rings, and its top at 0.99 lies under the cap added next.
        m.Add(MeshKit.Sphere(0.34f, Palette.Shade(straw, -0.2f), 12, 8), V(0f, 0.55f, 0f), Vector3.Zero, V(1.15f, 1.3f, 1.15f));
        m.Add(MeshKit.Sphere(0.09f, straw, 8, 6), V(0f, 1.02f, 0f));
        m.Add(MeshKit.Cylinder(0.13f, 0.08f, Palette.Ink, 12), V(0f, 0.2f, -0.45f), V(90f, 0f, 0f), V(1f, 1f, 1f));
        AddBee(m, V(0.55f, 0.95f, -0.2f), 20f);
        AddBee(m, V(-0.45f, 1.15f, -0.35f), -30f);
        return m;
    }

    /// <summary>
    /// Builds the bee around its own origin with the head toward +x, then adds it as one piece, so
    /// the yaw in degrees turns body, stripes and wings together about the bee's centre.
    /// </summary>
    private static void AddBee(ModelBuilder m, Vector3 at, float yaw)
    {
        var bee = new ModelBuilder();
        bee.Add(MeshKit.Capsule(0.07f, 0.22f, Palette.Yellow, 10, 4), Vector3.Zero, V(0f, 0f, 90f));
        bee.Add(MeshKit.Torus(0.068f, 0.012f, Palette.Ink, 12, 4), V(0.02f, 0f, 0f), V(0f, 0f, 90f));
        bee.Add(MeshKit.Torus(0.06f, 0.012f, Palette.Ink, 12, 4), V(-0.05f, 0f, 0f), V(0f, 0f, 90f));
        bee.Add(MeshKit.Sphere(0.05f, Palette.Ink, 8, 5), V(0.12f, 0.01f, 0f));
        var wing = new Color(0.92f, 0.97f, 1f);
        // A unit sphere makes the scale read directly as the wing's half-sizes. The two wings
        // mirror each other in z and in tilt.
        bee.Add(MeshKit.Sphere(1f, wing, 8, 5), V(0f, 0.09f, 0.05f), V(20f, 0f, 0f), V(0.07f, 0.02f, 0.05f));
        bee.Add(MeshKit.Sphere(1f, wing, 8, 5), V(0f, 0.09f, -0.05f), V(-20f, 0f, 0f), V(0.07f, 0.02f, 0.05f));
        m.Add(bee, MeshKit.TRS(at, V(0f, yaw, 0f), Vector3.One));
    }

    /// <summary>A straw-stuffed scarecrow in a checked shirt and a floppy hat, arms out on a cross.</summary>
    public static ModelBuilder Scarecrow()
    {
        var m = new ModelBuilder();
        m.Rod(V(0f, 0f, 0f), V(0f, 1.5f, 0f), 0.045f, Palette.WoodDark, 6);
        m.Rod(V(-0.62f, 1.12f, 0f), V(0.62f, 1.12f, 0f), 0.035f, Palette.WoodDark, 6);
        var shirt = new Color(0.88f, 0.26f, 0.24f);
        var check = new Color(0.98f, 0.86f, 0.4f);
        // Picks a colour from two crossing sets of bands, each 1/9 wide. Both even gives the dark
        // check, one even a touch of yellow, neither the plain shirt: x = 0, y + z = 0 gives 18
        // and 18, dark; x = 0.12 gives 19 and 18, the mix.
        Color Plaid(Vector3 c, Vector3 n, Color col)
        {
            bool a = ((int)MathF.Floor((c.X + 2f) * 9f) & 1) == 0;
            // Adding y and z lets one set of bands run over the front as well as over the top and
            // sides.
            bool b = ((int)MathF.Floor((c.Y + c.Z + 2f) * 9f) & 1) == 0;
            return a && b ? Palette.Shade(col, -0.25f) : a || b ? Palette.Mix(col, check, 0.18f) : col;
        }
        m.Add(Shapes.Faceted(MeshKit.Cube(V(0.46f, 0.5f, 0.24f), shirt), Plaid), V(0f, 0.95f, 0f));
        var sleeve = Shapes.Faceted(MeshKit.Cylinder(0.085f, 0.42f, shirt, 8), Plaid);
        // Both sleeves use the same mesh. Each spans 0.19 to 0.61 in x, so its inner end is hidden
        // in the shirt, which reaches 0.23, and the pole shows just past the cuff.
        m.Add(sleeve, V(-0.4f, 1.12f, 0f), V(0f, 0f, 90f));
        m.Add(sleeve, V(0.4f, 1.12f, 0f), V(0f, 0f, 90f));
        m.Add(Shapes.Faceted(MeshKit.Cube(V(0.48f, 0.16f, 0.26f), new Color(0.32f, 0.46f, 0.78f))), V(0f, 0.66f, 0f));
        foreach (float side in new[] { -1f, 1f })
        {
            for (int k = 0; k < 4; k++)
            {
                // Centres the fan: the four angles are -0.675, -0.225, 0.225 and 0.675 radians, so
                // the hand's straws spread evenly up and down.
                float a = (k - 1.5f) * 0.45f;
                m.Orient(MeshKit.Cone(0.03f, 0.16f, Palette.Straw, 4), V(side * 0.66f, 1.12f, 0f), V(side, MathF.Sin(a) * 0.8f, MathF.Cos(a) * 0.5f));
                m.Orient(MeshKit.Cone(0.03f, 0.14f, Palette.Straw, 4), V(0.12f * (k - 1.5f), 0.6f, 0f), V(0.3f * (k - 1.5f), -1f, 0.2f));
            }
        }
        var burlap = new Color(0.93f, 0.82f, 0.6f);
        m.Add(Shapes.Faceted(MeshKit.Sphere(0.2f, burlap, 10, 7)), V(0f, 1.5f, 0f));
        // The eyes lie about 0.197 from the head's centre at y = 1.5, so they sit half sunk in its
        // 0.2 radius. Moving or resizing the head means moving the face parts too.
        m.Add(MeshKit.Sphere(0.028f, Palette.Ink, 6, 4), V(-0.07f, 1.54f, -0.18f));
        m.Add(MeshKit.Sphere(0.028f, Palette.Ink, 6, 4), V(0.07f, 1.54f, -0.18f));
        m.Add(MeshKit.Cube(V(0.14f, 0.018f, 0.02f), Palette.Ink), V(0f, 1.44f, -0.185f));
        m.Add(MeshKit.Cone(0.035f, 0.1f, Palette.Orange, 6), V(0f, 1.49f, -0.23f), V(-90f, 0f, 0f));
        var hat = new Color(0.66f, 0.44f, 0.22f);
        // Brim, crown and band share the 6° tilt so that the hat leans as one. The band is 0.005
        // wider than the crown, which keeps it visible.
        m.Add(MeshKit.Cylinder(0.34f, 0.03f, hat, 16), V(0f, 1.64f, 0f), V(0f, 0f, 6f));
        m.Add(MeshKit.Cylinder(0.17f, 0.18f, hat, 14), V(0f, 1.74f, 0f), V(0f, 0f, 6f));
        m.Add(MeshKit.Cylinder(0.175f, 0.05f, Palette.Red, 14), V(0f, 1.68f, 0f), V(0f, 0f, 6f));
        return m;
    }

    /// <summary>A wooden hand cart on two spoked wheels, loaded with produce.</summary>
    public static ModelBuilder Cart()
    {
        var m = new ModelBuilder();
        m.Add(MeshKit.Cube(V(1.2f, 0.08f, 0.74f), Palette.Wood), V(0f, 0.5f, 0f));
        foreach (float z in new[] { -0.35f, 0.35f })
        {
            m.Add(MeshKit.Cube(V(1.2f, 0.1f, 0.05f), Palette.WoodLight), V(0f, 0.6f, z));
            m.Add(MeshKit.Cube(V(1.2f, 0.1f, 0.05f), Palette.WoodLight), V(0f, 0.73f, z));
        }
        foreach (float x in new[] { -0.58f, 0.58f })
        {
            m.Add(MeshKit.Cube(V(0.05f, 0.24f, 0.74f), Palette.WoodLight), V(x, 0.66f, 0f));
        }
        foreach (float x in new[] { -0.58f, 0f, 0.58f })
            foreach (float z in new[] { -0.36f, 0.36f })
                m.Add(MeshKit.Cube(V(0.06f, 0.32f, 0.06f), Palette.WoodDark), V(x, 0.64f, z));
        foreach (float z in new[] { -0.25f, 0.25f })
            m.Rod(V(0.55f, 0.52f, z), V(1.25f, 0.62f, z * 0.8f), 0.03f, Palette.WoodDark, 6);
        // A leg from the bed to the ground at the handle end, opposite the wheels, props the cart
        // level.
        m.Rod(V(0.45f, 0.48f, 0f), V(0.45f, 0f, 0f), 0.03f, Palette.WoodDark, 6);
        foreach (float z in new[] { -0.44f, 0.44f })
        {
            // The ring's 0.33 plus its 0.04 tube just passes the hub height of 0.36, so the wheel
            // meets the ground. At z = 0.44 its inner edge is at 0.40, clear of the posts, which
            // end at 0.39.
            var hub = V(-0.15f, 0.36f, z);
            m.Add(MeshKit.Torus(0.33f, 0.04f, Palette.WoodDark, 24, 6), hub, V(90f, 0f, 0f));
            m.Add(MeshKit.Cylinder(0.07f, 0.1f, Palette.MetalDark, 10), hub, V(90f, 0f, 0f));
            for (int k = 0; k < 8; k++)
            {
                float a = MathF.PI * k / 4f;
                // Spokes are 45° apart. They end at 0.32, inside the rim's tube, which begins at
                // 0.29, so no gap shows.
                m.Rod(hub, hub + V(MathF.Cos(a), MathF.Sin(a), 0f) * 0.32f, 0.016f, Palette.Wood, 4);
            }
        }
        m.Add(MeshKit.Sphere(0.2f, Palette.Orange, 12, 8), V(-0.28f, 0.72f, 0.08f), Vector3.Zero, V(1f, 0.8f, 1f));
        m.Add(MeshKit.Sphere(0.17f, new Color(0.44f, 0.78f, 0.32f), 12, 8), V(0.15f, 0.7f, -0.12f));
        m.Add(MeshKit.Sphere(0.11f, Palette.Red, 10, 6), V(0.25f, 0.68f, 0.18f));
        m.Add(MeshKit.Sphere(0.11f, Palette.Red, 10, 6), V(0.05f, 0.66f, 0.2f));
        m.Add(MeshKit.Sphere(0.12f, Palette.Yellow, 10, 6), V(-0.02f, 0.84f, 0.05f), Vector3.Zero, V(1.5f, 0.8f, 0.8f));
        return m;
    }

    /// <summary>A red farm tractor with big black rear wheels, a cab and a smoke stack.</summary>
    public static ModelBuilder Tractor()
    {
        // The tractor lies along x with its nose toward +x, so it shows its side to -z.
        var m = new ModelBuilder();
        var body = new Color(0.9f, 0.2f, 0.18f);
        var trim = Palette.Yellow;
        // hood and chassis
        m.Add(MeshKit.Cube(V(0.95f, 0.42f, 0.5f), body), V(0.35f, 0.6f, 0f));
        // Rounds off the top of the hood. The 0.9 narrows it to 0.225 in z, within the box's 0.25.
        m.Add(MeshKit.Cylinder(0.25f, 0.95f, body, 14), V(0.35f, 0.78f, 0f), V(0f, 0f, 90f), V(1f, 1f, 0.9f));
        m.Add(MeshKit.Cube(V(0.05f, 0.32f, 0.42f), Palette.MetalDark), V(0.83f, 0.6f, 0f));
        for (int k = 0; k < 4; k++)
            m.Add(MeshKit.Cube(V(0.06f, 0.03f, 0.4f), Palette.Metal), V(0.84f, 0.48f + k * 0.08f, 0f));
        foreach (float z in new[] { -0.18f, 0.18f })
            m.Add(MeshKit.Cylinder(0.06f, 0.05f, new Color(1f, 0.96f, 0.7f), 10), V(0.86f, 0.8f, z), V(0f, 0f, 90f));
        m.Add(MeshKit.Cube(V(1.5f, 0.12f, 0.4f), Palette.Ink), V(0.15f, 0.38f, 0f));
        // cab
        m.Add(MeshKit.Cube(V(0.62f, 0.5f, 0.72f), body), V(-0.35f, 0.7f, 0f));
        foreach (float x in new[] { -0.64f, -0.06f })
            foreach (float z in new[] { -0.34f, 0.34f })
                m.Add(MeshKit.Cube(V(0.05f, 0.56f, 0.05f), Palette.Ink), V(x, 1.22f, z));
        m.Add(MeshKit.Cube(V(0.74f, 0.07f, 0.82f), Palette.White), V(-0.35f, 1.52f, 0f));
        m.Add(MeshKit.Cube(V(0.5f, 0.5f, 0.02f), Palette.Glass), V(-0.35f, 1.22f, -0.33f));
        m.Add(MeshKit.Cube(V(0.5f, 0.5f, 0.02f), Palette.Glass), V(-0.35f, 1.22f, 0.33f));
        m.Add(MeshKit.Cube(V(0.02f, 0.5f, 0.6f), Palette.Glass), V(-0.06f, 1.22f, 0f));
        m.Add(MeshKit.Cube(V(0.2f, 0.06f, 0.26f), Palette.Ink), V(-0.4f, 0.98f, 0f));
        m.Add(MeshKit.Torus(0.09f, 0.015f, Palette.Ink, 12, 4), V(-0.14f, 1.08f, 0f), V(0f, 0f, 60f));
        // rear wheels with yellow hubs and mudguards
        foreach (float z in new[] { -0.52f, 0.52f })
        {
            var tyre = Shapes.Faceted(MeshKit.Cylinder(0.46f, 0.3f, Palette.Tyre, 16), (c, n, col) =>
                MathF.Abs(n.Y) < 0.5f && ((int)MathF.Floor((MathF.Atan2(c.Z, c.X) + 4f) * 2.55f) & 1) == 0 ? Palette.Shade(col, -0.3f) : col);
            m.Add(tyre, V(-0.38f, 0.46f, z), V(90f, 0f, 0f));
            // Tyre, hub and axle are 0.30, 0.32 and 0.36 wide, so each smaller disc shows in front
            // of the larger one.
            m.Add(MeshKit.Cylinder(0.22f, 0.32f, trim, 14), V(-0.38f, 0.46f, z), V(90f, 0f, 0f));
            m.Add(MeshKit.Cylinder(0.08f, 0.36f, Palette.MetalDark, 10), V(-0.38f, 0.46f, z), V(90f, 0f, 0f));
            // The underside is at 0.93 and the tyre's top at 0.92, so the guard clears the wheel
            // by 0.01.
            m.Add(MeshKit.Cube(V(0.8f, 0.06f, 0.34f), body), V(-0.38f, 0.96f, z));
        }
        // front wheels
        foreach (float z in new[] { -0.36f, 0.36f })
        {
            // The centre height equals the radius, as with the rear wheels, so all four stand on
            // the same ground.
            m.Add(MeshKit.Cylinder(0.24f, 0.18f, Palette.Tyre, 14), V(0.55f, 0.24f, z), V(90f, 0f, 0f));
            m.Add(MeshKit.Cylinder(0.12f, 0.2f, trim, 12), V(0.55f, 0.24f, z), V(90f, 0f, 0f));
        }
        // exhaust
        m.Rod(V(0.55f, 0.9f, -0.12f), V(0.55f, 1.45f, -0.12f), 0.04f, Palette.MetalDark, 8);
        m.Add(MeshKit.Cylinder(0.055f, 0.06f, Palette.Ink, 8), V(0.55f, 1.47f, -0.12f));
        return m;
    }

    /// <summary>A white tapering tower with a red cap, four lattice sails, a door and windows.</summary>
    public static ModelBuilder Windmill()
    {
        var m = new ModelBuilder();
        var wall = new Color(0.98f, 0.95f, 0.88f);
        var stone = new Color(0.78f, 0.74f, 0.7f);
        Vector2[] tower = { P(0f, 0f), P(0.7f, 0f), P(0.7f, 0.35f), P(0.64f, 0.38f), P(0.5f, 2.6f), P(0f, 2.6f) };
        // One colour per profile point, in the same order, so both arrays must keep the same
        // length. Stone ends at 0.35 and wall begins at 0.38.
        Color[] colors = { stone, stone, stone, wall, wall, wall };
        // Half of one 45° side: the turn brings a flat side, not a corner, to face -z, where the
        // door goes. The other eight-sided parts take the same turn so that their edges line up.
        m.Add(Shapes.Faceted(Shapes.Lathe(tower, colors, 8)), Vector3.Zero, V(0f, 22.5f, 0f));
        m.Add(MeshKit.Torus(0.6f, 0.04f, Palette.WoodDark, 8, 4), V(0f, 1.45f, 0f), V(0f, 22.5f, 0f));
        m.Add(Shapes.Faceted(MeshKit.Cylinder(0.6f, 0.12f, Palette.Wood, 8)), V(0f, 1.4f, 0f), V(0f, 22.5f, 0f));
        var roof = new Color(0.82f, 0.3f, 0.22f);
        // Half of 0.85 below 3.02 is 2.595, so the roof's base meets the tower's top at 2.6.
        m.Add(Shapes.Faceted(MeshKit.Cone(0.64f, 0.85f, roof, 8)), V(0f, 3.02f, 0f), V(0f, 22.5f, 0f));
        m.Add(MeshKit.Sphere(0.07f, Palette.Yellow, 8, 5), V(0f, 3.48f, 0f));
        // door and windows on the front (−z)
        m.Add(MeshKit.Cube(V(0.36f, 0.56f, 0.08f), Palette.WoodDark), V(0f, 0.28f, -0.66f));
        m.Add(MeshKit.Cylinder(0.18f, 0.08f, Palette.WoodDark, 12), V(0f, 0.56f, -0.66f), V(90f, 0f, 0f));
        foreach (float y in new[] { 1.0f, 1.9f })
        {
            // Follows the tower's taper from 0.64 at height 0.38 to 0.5 at 2.6, a slope of 0.14 /
            // 2.22, or 0.063. It gives 0.601 at y = 1.0 and 0.544 at 1.9; a change to the profile
            // needs new numbers here.
            float r = 0.64f - (y - 0.38f) * 0.063f;
            m.Add(MeshKit.Cube(V(0.26f, 0.3f, 0.06f), Palette.WoodDark), V(0f, y, -r));
            // Smaller than the frame but 0.01 further forward, so the glass shows with a wooden
            // border.
            m.Add(MeshKit.Cube(V(0.2f, 0.24f, 0.07f), Palette.Glass), V(0f, y, -r - 0.005f));
        }
        // hub and sails
        var hub = V(0f, 2.72f, -0.72f);
        m.Rod(V(0f, 2.72f, -0.3f), hub, 0.07f, Palette.WoodDark, 8);
        m.Add(MeshKit.Sphere(0.12f, roof, 10, 6), hub);
        for (int k = 0; k < 4; k++)
        {
            float a = MathF.PI / 4f + MathF.PI / 2f * k;
            var dir = V(MathF.Cos(a), MathF.Sin(a), 0f);
            // The arm's direction turned by 90° in the sail plane; the offsets along it put the
            // cloth on the same side of each arm.
            var side = V(-dir.Y, dir.X, 0f);
            m.Beam(hub, hub + dir * 1.9f, 0.07f, 0.05f, Palette.WoodDark, 0f);
            // The cloth covers 0.425 to 1.875 along the arm, just short of its end at 1.9. The
            // 0.02 in z sets it behind the arm, so that the lattice at -0.01 lies in front.
            var sailMid = hub + dir * 1.15f + side * 0.2f + V(0f, 0f, 0.02f);
            m.Orient(MeshKit.Cube(V(0.36f, 1.45f, 0.025f), Palette.White), sailMid, dir);
            for (int r = 0; r < 5; r++)
            {
                // Slats sit at 0.5, 0.84, 1.18, 1.52 and 1.86 along the arm, all within the
                // cloth's length.
                var at = hub + dir * (0.5f + r * 0.34f) + side * 0.2f + V(0f, 0f, -0.01f);
                m.Beam(at - side * 0.19f, at + side * 0.19f, 0.025f, 0.03f, Palette.Wood, 0f);
            }
            // Joins the outer ends of the slats along the cloth's free edge, 0.38 from the arm.
            m.Beam(hub + dir * 0.45f + side * 0.38f + V(0, 0, -0.01f), hub + dir * 1.88f + side * 0.38f + V(0, 0, -0.01f), 0.025f, 0.03f, Palette.Wood, 0f);
        }
        return m;
    }
}
