using System.Numerics;
using Sinkhole.Platform;

namespace Sinkhole.Content;

/// <summary>
/// The parts of the crop machine: a rounded body (tinted by the skin colour) with a friendly face, a
/// funnel of produce on top where no hat is worn, and a red spout reaching over the opening. Drawn in body space: origin on the ground under the
/// middle of the body, the opening's middle at z = −<see cref="BodyZ"/>.
/// </summary>
internal static class MachineShape
{
    /// <summary>How far behind the opening's middle the body stands.</summary>
    public const float BodyZ = 0.9f;

    /// <summary>Where the turning gear sits on the body's right side, in body space.</summary>
    public static readonly Vector3 GearPosition = new(0.43f, 0.38f, 0.02f);

    /// <summary>Teeth on the gear; a turn of 360 / teeth degrees looks the same as none.</summary>
    public const int GearTeeth = 8;

    /// <summary>
    /// Camera distance, in the figure's own units (about 1.1 high), from which its parts draw their far
    /// meshes: the figure is then at most about 30 pixels high in the world camera.
    /// </summary>
    public const float FarFrom = 24f;

    private static Vector3 V(float x, float y, float z) => new(x, y, z);

    private static Vector2 P(float r, float y) => new(r, y);

    /// <summary>Height of the body's flat top: where the head of the costume sits.</summary>
    public const float TopY = 0.76f;

    /// <summary>Grey of the shell's sides; its top is white. The skin colour tints both.</summary>
    public const float ShellShade = 0.87f;
    private static readonly Color s_trim = new(1f, 0.82f, 0.22f);
    private static readonly Color s_spout = new(0.95f, 0.3f, 0.26f);

    /// <summary>The rounded shell of the body, light grey and white, for the skin colour to tint; <paramref name="far"/> with fewer segments.</summary>
    public static Mesh Shell(bool far = false)
    {
        Vector2[] profile = { P(0f, 0.06f), P(0.46f, 0.06f), P(0.5f, 0.1f), P(0.5f, 0.62f), P(0.47f, 0.7f), P(0.38f, 0.75f), P(0f, TopY) };
        var side = new Color(ShellShade, ShellShade, ShellShade);
        var shell = Shapes.Squircle(Shapes.Lathe(profile, side, far ? 16 : 32), 5f);
        shell = Shapes.Paint(shell, (p, c) => p.Y > 0.66f ? Color.white : c);
        var m = new ModelBuilder();
        m.Add(shell, Vector3.Zero, Vector3.Zero, V(0.84f, 1f, 0.62f));
        return m.ToMesh(far ? "MachineShell far" : "MachineShell");
    }

    /// <summary>The funnel of produce and the chimney the bare head wears, in head space (origin on the body's top).</summary>
    public static Mesh Funnel(bool far = false)
    {
        var m = new ModelBuilder();
        float y0 = -TopY;
        // funnel of produce on top
        Vector2[] funnel = { P(0f, 0.7f), P(0.14f, 0.7f), P(0.18f, 0.8f), P(0.33f, 0.98f), P(0.36f, 1.02f), P(0.31f, 1.02f), P(0.29f, 0.99f), P(0f, 0.99f) };
        m.Add(Shapes.Faceted(Shapes.Lathe(funnel, s_trim, far ? 8 : 12)), V(0f, y0, 0.02f));
        m.Add(MeshKit.Torus(0.33f, 0.03f, Palette.Shade(s_trim, -0.15f), far ? 10 : 20, far ? 3 : 6), V(0f, y0 + 1.02f, 0.02f));
        (Vector3 at, Color c, float r)[] produce =
        {
            (V(-0.12f, 1.02f, -0.04f), Palette.Red, 0.08f), (V(0.1f, 1.03f, 0.08f), Palette.Orange, 0.085f),
            (V(0.02f, 1.05f, -0.1f), Palette.Leaf, 0.07f), (V(-0.05f, 1.01f, 0.14f), Palette.Yellow, 0.075f),
            (V(0.15f, 1.0f, -0.08f), new Color(0.56f, 0.26f, 0.7f), 0.06f),
        };
        foreach (var (at, c, r) in produce) m.Add(MeshKit.Sphere(r, c, far ? 5 : 9, far ? 3 : 6), at + V(0f, y0, 0f));
        // chimney at the back
        m.Rod(V(0.24f, y0 + 0.7f, 0.22f), V(0.24f, y0 + 0.98f, 0.22f), 0.05f, Palette.MetalDark, far ? 5 : 10);
        m.Add(MeshKit.Cylinder(0.07f, 0.04f, Palette.Ink, far ? 5 : 10), V(0.24f, y0 + 1f, 0.22f));
        return m.ToMesh(far ? "MachineFunnel far" : "MachineFunnel");
    }

    /// <summary>
    /// Everything of the body but its shell and the funnel: feet, trim, face, spout and gauge;
    /// <paramref name="far"/> with fewer segments and without the feet, glints and rivets.
    /// </summary>
    public static Mesh Body(bool far = false)
    {
        var m = new ModelBuilder();
        int round = far ? 8 : 16;
        // feet and plinth
        m.Add(MeshKit.Cube(V(0.86f, 0.08f, 0.66f), Palette.MetalDark), V(0f, 0.04f, 0f));
        if (!far)
        {
            foreach (float x in new[] { -0.32f, 0.32f })
                foreach (float z in new[] { -0.22f, 0.22f })
                    m.Add(MeshKit.Cylinder(0.06f, 0.05f, Palette.Ink, 8), V(x, 0.025f, z));
        }
        m.Add(MeshKit.Cube(V(0.86f, 0.07f, 0.64f), s_trim), V(0f, 0.14f, 0f));
        // face: a white panel with two eyes and rosy cheeks
        m.Add(MeshKit.Cube(V(0.62f, 0.34f, 0.04f), Palette.White), V(0f, 0.5f, -0.305f));
        foreach (float x in new[] { -0.14f, 0.14f })
        {
            m.Add(MeshKit.Sphere(0.085f, Color.white, far ? 8 : 12, far ? 5 : 8), V(x, 0.54f, -0.32f), Vector3.Zero, V(1f, 1.1f, 0.7f));
            m.Add(MeshKit.Sphere(0.045f, Palette.Ink, far ? 6 : 10, far ? 4 : 6), V(x * 0.92f, 0.52f, -0.37f), Vector3.Zero, V(1f, 1.1f, 0.6f));
            if (!far) m.Add(MeshKit.Sphere(0.014f, Color.white, 6, 4), V(x * 0.92f + 0.015f, 0.545f, -0.395f));
            m.Add(MeshKit.Cylinder(0.04f, 0.01f, new Color(1f, 0.6f, 0.62f), far ? 6 : 12), V(x * 1.75f, 0.42f, -0.33f), V(90f, 0f, 0f), V(1f, 1f, 0.7f));
        }
        // spout: out of the front below the face, over the opening, then down
        float y = 0.3f;
        float mouthZ = -BodyZ;
        m.Add(MeshKit.Cylinder(0.13f, 0.06f, s_trim, round), V(0f, y, -0.31f), V(90f, 0f, 0f));
        m.Rod(V(0f, y, -0.3f), V(0f, y, mouthZ), 0.085f, s_spout, round);
        m.Add(MeshKit.Sphere(0.085f, s_spout, round, far ? 4 : 8), V(0f, y, mouthZ));
        m.Rod(V(0f, y, mouthZ), V(0f, y - 0.06f, mouthZ), 0.085f, s_spout, round);
        m.Add(MeshKit.Torus(0.09f, 0.03f, s_trim, far ? 10 : 20, far ? 3 : 6), V(0f, y - 0.07f, mouthZ));
        m.Add(MeshKit.Cylinder(0.065f, 0.01f, Palette.Ink, round), V(0f, y - 0.1f, mouthZ));
        m.Add(MeshKit.Torus(0.087f, 0.022f, s_trim, far ? 10 : 20, far ? 3 : 6), V(0f, y, -0.55f), V(90f, 0f, 0f));
        // a gauge on the left side, rivets on both
        m.Add(MeshKit.Cylinder(0.11f, 0.03f, Palette.White, round), V(-0.43f, 0.42f, 0f), V(0f, 0f, 90f));
        if (far) return m.ToMesh("MachineBody far");
        m.Add(MeshKit.Torus(0.11f, 0.018f, Palette.MetalDark, 16, 4), V(-0.445f, 0.42f, 0f), V(0f, 0f, 90f));
        m.Beam(V(-0.455f, 0.42f, 0f), V(-0.455f, 0.49f, -0.05f), 0.02f, 0.01f, Palette.Red);
        foreach (float x in new[] { -0.425f, 0.425f })
            foreach (float z in new[] { -0.22f, 0.22f })
                m.Add(MeshKit.Sphere(0.018f, Palette.MetalDark, 5, 3), V(x, 0.62f, z));
        return m.ToMesh("MachineBody");
    }

    /// <summary>A toothed wheel on the x axis, centred on the origin; <paramref name="far"/> a plain disc with its hub.</summary>
    public static Mesh Gear(bool far = false)
    {
        var m = new ModelBuilder();
        var gear = new Color(1f, 0.72f, 0.2f);
        if (far)
        {
            // the teeth's reach as an octagon, which turns like the toothed wheel
            m.Add(MeshKit.Cylinder(0.16f, 0.05f, gear, GearTeeth), Vector3.Zero, V(0f, 0f, 90f));
            m.Add(MeshKit.Cylinder(0.045f, 0.07f, Palette.MetalDark, 6), Vector3.Zero, V(0f, 0f, 90f));
            return m.ToMesh("MachineGear far");
        }
        m.Add(MeshKit.Cylinder(0.12f, 0.05f, gear, 24), Vector3.Zero, V(0f, 0f, 90f));
        for (int k = 0; k < GearTeeth; k++)
        {
            float a = 2f * MathF.PI * k / GearTeeth;
            m.Add(MeshKit.Cube(V(0.05f, 0.06f, 0.05f), gear), V(0f, MathF.Cos(a) * 0.14f, MathF.Sin(a) * 0.14f), V(-a * 180f / MathF.PI, 0f, 0f));
        }
        m.Add(MeshKit.Cylinder(0.045f, 0.07f, Palette.MetalDark, 12), Vector3.Zero, V(0f, 0f, 90f));
        return m.ToMesh("MachineGear");
    }
}
