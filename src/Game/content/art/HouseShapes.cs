/*
 * Builds each farm building by adding coloured primitives to a fresh ModelBuilder, which the
 * public methods return; HouseModels picks one by style and turns it into meshes. It asks for a
 * near and a far version, but measures only the near one and moves and scales both by that result.
 * A far part therefore has to stand where its near counterpart does, and a near part that sticks
 * out further changes the scale of the whole building. The private helpers append windows, doors
 * and gable roofs to the caller's builder and keep nothing between calls.
 */
using System.Numerics;
using Sinkhole.Platform;

namespace Sinkhole.Content;

/// <summary>
/// The buildings, drawn in metre-like units with their fronts towards −z. Each comes in full detail or
/// <c>far</c>: the same walls, roofs and colours with fewer round segments, windows and doors as plain
/// panes and the smallest trim left out, for a house a few dozen pixels high.
/// </summary>
internal static class HouseShapes
{
    private static Vector3 V(float x, float y, float z) => new(x, y, z);

    private static Vector2 P(float x, float y) => new(x, y);

    /// <summary>
    /// Shared by the window and door frames and by the trim of the barn, farmhouse and greenhouse,
    /// so a change here recolours them together.
    /// </summary>
    private static readonly Color s_frame = new(0.98f, 0.98f, 0.96f);

    /// <summary>
    /// A framed window centred on <paramref name="at"/> in a wall; <paramref name="yaw"/> turns it from
    /// facing −z (0) to facing +x (−90), +z (180) or −x (90).
    /// </summary>
    private static void Window(ModelBuilder m, Vector3 at, float yaw, float w, float h, bool far, Color? shutters = null)
    {
        // The window is put together facing −z around its own origin and turned as one piece at
        // the end, so the depths below count from the wall point, with negative z leading out of
        // the wall.
        var part = new ModelBuilder();
        if (far)
        {
            // panes where the near boxes' fronts are
            part.Add(Shapes.Pane(w + 0.1f, h + 0.1f, s_frame), V(0f, 0f, -0.03f));
            // The near glass is 0.08 deep around −0.005, which puts its front at −0.045; the
            // frame's front is at −0.03. The 0.015 between the panes keeps the glass ahead of the
            // frame. If a near box moves or changes depth, its pane has to follow.
            part.Add(Shapes.Pane(w, h, Palette.Glass), V(0f, 0f, -0.045f));
            if (shutters is Color fc)
            {
                // −0.025 is half the near shutter's depth of 0.05. It lies just behind the frame's
                // pane at −0.03, so the frame covers the shutters' inner edges.
                part.Add(Shapes.Pane(w * 0.45f, h + 0.08f, fc), V(-w * 0.78f, 0f, -0.025f));
                part.Add(Shapes.Pane(w * 0.45f, h + 0.08f, fc), V(w * 0.78f, 0f, -0.025f));
            }
            m.Add(part, MeshKit.TRS(at, V(0f, yaw, 0f), Vector3.One));
            return;
        }
        part.Add(MeshKit.Cube(V(w + 0.1f, h + 0.1f, 0.06f), s_frame), Vector3.Zero);
        part.Add(MeshKit.Cube(V(w, h, 0.08f), Palette.Glass), V(0f, 0f, -0.005f));
        // The glazing bars are 0.1 deep, so their fronts at −0.05 stand 0.005 ahead of the glass.
        // At a depth of 0.08 they would end inside it and not show.
        part.Add(MeshKit.Cube(V(0.04f, h, 0.1f), s_frame), Vector3.Zero);
        part.Add(MeshKit.Cube(V(w, 0.04f, 0.1f), s_frame), Vector3.Zero);
        // The sill is the part that reaches out furthest, to −0.09, and overlaps the lower edge of
        // the frame so that no gap opens between them.
        part.Add(MeshKit.Cube(V(w + 0.16f, 0.05f, 0.14f), s_frame), V(0f, -h / 2f - 0.06f, -0.02f));
        if (shutters is Color sc)
        {
            // A shutter spans 0.555w to 1.005w from the middle. With w = 0.36 it starts at 0.20,
            // behind the frame's edge at 0.23, so no strip of wall shows between them; this holds
            // for widths up to about 0.9.
            part.Add(MeshKit.Cube(V(w * 0.45f, h + 0.08f, 0.05f), sc), V(-w * 0.78f, 0f, 0f));
            part.Add(MeshKit.Cube(V(w * 0.45f, h + 0.08f, 0.05f), sc), V(w * 0.78f, 0f, 0f));
        }
        m.Add(part, MeshKit.TRS(at, V(0f, yaw, 0f), Vector3.One));
    }

    /// <summary>A plank door with a frame and a knob, bottom centre at <paramref name="foot"/>, facing −z.</summary>
    private static void Door(ModelBuilder m, Vector3 foot, float w, float h, Color color, bool far)
    {
        // Heights count from the foot: each frame or leaf is raised by half its own height so that
        // its bottom rests there. The part is only moved at the end, not turned, so this door
        // suits a wall facing −z.
        var part = new ModelBuilder();
        if (far)
        {
            part.Add(Shapes.Pane(w + 0.12f, h + 0.06f, s_frame), V(0f, (h + 0.06f) / 2f, -0.03f));
            part.Add(Shapes.Pane(w, h, color), V(0f, h / 2f, -0.045f));
        }
        else
        {
            part.Add(MeshKit.Cube(V(w + 0.12f, h + 0.06f, 0.06f), s_frame), V(0f, (h + 0.06f) / 2f, 0f));
            part.Add(MeshKit.Cube(V(w, h, 0.08f), color), V(0f, h / 2f, -0.005f));
            // The raised panel's front is at −0.05, 0.005 ahead of the door leaf at −0.045, enough
            // to keep the two surfaces apart.
            part.Add(MeshKit.Cube(V(w * 0.7f, h * 0.3f, 0.09f), Palette.Shade(color, -0.12f)), V(0f, h * 0.7f, -0.005f));
            part.Add(MeshKit.Sphere(0.04f, Palette.Yellow, 6, 4), V(w * 0.33f, h * 0.46f, -0.06f));
        }
        m.Add(part, MeshKit.TRS(foot));
    }

    /// <summary>Two roof slabs over a ridge along x: eaves at <paramref name="eaveY"/>, ridge <paramref name="rise"/> higher.</summary>
    private static void GableRoof(ModelBuilder m, float length, float depth, float eaveY, float rise, Color color, float overhang = 0.18f)
    {
        float half = depth / 2f;
        var ridge = V(0f, eaveY + rise, 0f);
        foreach (float side in new[] { -1f, 1f })
        {
            var eave = V(0f, eaveY, side * half);
            // Points from the ridge down the slope, so lengths along the roof can be added to
            // either end of the slab.
            var dir = Vector3.Normalize(eave - ridge);
            // Starting 0.04 beyond the ridge makes the two slabs cross there, and the overhang
            // carries the lower end past the wall. For the cottage a slope of about 1.04 becomes a
            // slab of 1.26.
            var from = ridge - dir * 0.04f;
            var to = eave + dir * overhang;
            var mid = (from + to) / 2f;
            float slope = (to - from).Length();
            // The cross product is square to the slope but points downwards on the −z side, hence
            // the flip. Lifting the slab by 0.05 along it, half its thickness, lays the underside
            // on the gable instead of halfway into it.
            var up = Vector3.Normalize(Vector3.Cross(dir, Vector3.UnitX));
            if (up.Y < 0f) up = -up;
            m.Orient(MeshKit.Cube(V(length + overhang * 2f, slope, 0.1f), color), mid + up * 0.05f, dir, 0f);
        }
        // The cap covers the line where the slabs cross and is 0.04 longer than they are, so its
        // ends do not fall in the same plane as theirs.
        m.Add(MeshKit.Cube(V(length + overhang * 2f + 0.04f, 0.1f, 0.16f), Palette.Shade(color, -0.2f)), ridge + V(0f, 0.07f, 0f));
    }

    /// <summary>A white cottage with a red roof, flower boxes and a chimney.</summary>
    public static ModelBuilder Cottage(bool far = false)
    {
        var m = new ModelBuilder();
        var wall = new Color(0.99f, 0.95f, 0.86f);
        var roof = new Color(0.9f, 0.34f, 0.26f);
        m.Add(MeshKit.Cube(V(2.14f, 0.16f, 1.64f), new Color(0.7f, 0.68f, 0.66f)), V(0f, 0.08f, 0f));
        // The walls run from 0.16, the top of the base, to 1.26. The gable and the roof below
        // repeat that 1.26 and the rise of 0.72, so all three have to change together.
        m.Add(MeshKit.Cube(V(2f, 1.1f, 1.5f), wall), V(0f, 0.71f, 0f));
        // The quarter turn brings the gable's ridge from z to x, the direction GableRoof builds
        // along.
        m.Add(Shapes.Gable(1.5f, 0.72f, 2f, wall), V(0f, 1.26f, 0f), V(0f, 90f, 0f));
        GableRoof(m, 2f, 1.5f, 1.26f, 0.72f, roof);
        // The chimney starts at 1.6, just under the roof slope at its back edge (about 1.62), so
        // it shows no gap beneath.
        m.Add(MeshKit.Cube(V(0.26f, 0.7f, 0.26f), new Color(0.78f, 0.4f, 0.32f)), V(0.55f, 1.95f, 0.25f));
        m.Add(MeshKit.Cube(V(0.32f, 0.08f, 0.32f), new Color(0.6f, 0.3f, 0.24f)), V(0.55f, 2.32f, 0.25f));
        Door(m, V(0f, 0.16f, -0.76f), 0.42f, 0.74f, new Color(0.36f, 0.62f, 0.86f), far);
        foreach (float x in new[] { -0.62f, 0.62f })
        {
            Window(m, V(x, 0.82f, -0.76f), 0f, 0.36f, 0.36f, far);
            m.Add(MeshKit.Cube(V(0.48f, 0.1f, 0.14f), Palette.Wood), V(x, 0.55f, -0.82f));
            if (far)
            {
                // the flowers as two bands of their colours along the box
                m.Add(MeshKit.Cube(V(0.2f, 0.08f, 0.1f), Palette.Red), V(x - 0.1f, 0.63f, -0.83f));
                m.Add(MeshKit.Cube(V(0.2f, 0.08f, 0.1f), Palette.Yellow), V(x + 0.1f, 0.63f, -0.83f));
            }
            else
            {
                // Four flowers at −0.18, −0.06, 0.06 and 0.18 from the window's middle,
                // alternating red and yellow; the far bands cover nearly the same stretch.
                for (int k = 0; k < 4; k++)
                    m.Add(MeshKit.Sphere(0.05f, k % 2 == 0 ? Palette.Red : Palette.Yellow, 6, 4), V(x - 0.18f + k * 0.12f, 0.63f, -0.83f));
            }
            Window(m, V(x, 0.82f, 0.76f), 180f, 0.36f, 0.36f, far);
        }
        Window(m, V(-1.01f, 0.82f, 0f), 90f, 0.34f, 0.34f, far);
        Window(m, V(1.01f, 0.82f, 0f), -90f, 0.34f, 0.34f, far);
        Window(m, V(-1.01f, 1.5f, 0f), 90f, 0.22f, 0.22f, far);
        return m;
    }

    /// <summary>A red barn with a gambrel roof, white trim, a braced door, a hay loft and a cupola.</summary>
    public static ModelBuilder Barn(bool far = false)
    {
        var m = new ModelBuilder();
        var red = new Color(0.84f, 0.2f, 0.17f);
        var roof = new Color(0.5f, 0.38f, 0.36f);
        const float w = 2.4f, d = 2.8f, wallH = 1.5f;
        m.Add(MeshKit.Cube(V(w, wallH, d), red), V(0f, wallH / 2f, 0f));
        // The outline runs from the left eave over the ridge to the right eave, with y counted
        // from the top of the walls. The prism, the roof slabs and the gable trim all read it, so
        // the roof is reshaped here.
        Vector2[] gambrel = { P(-w / 2f, 0f), P(-0.78f, 0.68f), P(0f, 1.05f), P(0.78f, 0.68f), P(w / 2f, 0f) };
        m.Add(Shapes.Prism(gambrel, d, red), V(0f, wallH, 0f));
        // roof slabs follow the outline with an overhang
        for (int i = 0; i + 1 < gambrel.Length; i++)
        {
            var a = new Vector3(gambrel[i], 0f) + V(0f, wallH, 0f);
            var b = new Vector3(gambrel[i + 1], 0f) + V(0f, wallH, 0f);
            var dir = Vector3.Normalize(b - a);
            // This normal points up and out for an outline listed left to right; the check below
            // turns it round if the order is ever reversed.
            var outward = Vector3.Normalize(new Vector3(-dir.Y, dir.X, 0f));
            if (Vector3.Dot(outward, (a + b) / 2f - V(0f, wallH, 0f)) < 0f) outward = -outward;
            // Only the two outer ends get the 0.16 overhang at the eaves. Every end also gets
            // 0.03, which makes neighbouring slabs overlap at the bends instead of leaving a wedge
            // open.
            float ext = i == 0 ? 0.16f : 0f, extEnd = i == gambrel.Length - 2 ? 0.16f : 0f;
            var from = a - dir * (ext + 0.03f) + outward * 0.05f;
            var to = b + dir * (extEnd + 0.03f) + outward * 0.05f;
            m.Beam(from, to, 0.1f, d + 0.3f, roof);
        }
        foreach (float x in new[] { -w / 2f, w / 2f })
            foreach (float z in new[] { -d / 2f, d / 2f })
                m.Add(MeshKit.Cube(V(0.1f, wallH, 0.1f), s_frame), V(x, wallH / 2f, z));
        foreach (float z in new[] { -d / 2f - 0.02f, d / 2f + 0.02f })
        {
            for (int i = 0; i + 1 < gambrel.Length; i++)
                m.Beam(new Vector3(gambrel[i], z) + V(0f, wallH, 0f), new Vector3(gambrel[i + 1], z) + V(0f, wallH, 0f), 0.08f, 0.05f, s_frame);
            m.Add(MeshKit.Cube(V(w, 0.08f, 0.05f), s_frame), V(0f, wallH, z));
        }
        // big braced door; far off its boards and braces are panes on the boxes' fronts
        var doorC = V(0f, 0.6f, -d / 2f - 0.03f);
        var doorRed = new Color(0.7f, 0.14f, 0.13f);
        if (far) m.Add(Shapes.Pane(1.1f, 1.2f, doorRed), doorC + V(0f, 0f, -0.025f));
        else m.Add(MeshKit.Cube(V(1.1f, 1.2f, 0.05f), doorRed), doorC);
        // Listed round the door's edge, so joining each corner to the next, with the last wrapping
        // to the first, gives the border, and 0–2 and 1–3 give the diagonals.
        var corners = new[] { V(-0.55f, -0.6f, 0f), V(-0.55f, 0.6f, 0f), V(0.55f, 0.6f, 0f), V(0.55f, -0.6f, 0f) };
        // Both forms end at the same depth: a beam 0.05 deep around −0.03 has its front at −0.055,
        // where the far pane lies. That is ahead of the door's face at −0.025 and behind the
        // middle post at −0.07.
        void Brace(Vector3 a, Vector3 b, float width)
        {
            if (!far)
            {
                m.Beam(a + V(0, 0, -0.03f), b + V(0, 0, -0.03f), width, 0.05f, s_frame);
                return;
            }
            var dir = b - a;
            m.Orient(Shapes.Pane(width, dir.Length(), s_frame), (a + b) / 2f + V(0f, 0f, -0.055f), dir);
        }
        for (int i = 0; i < 4; i++) Brace(doorC + corners[i], doorC + corners[(i + 1) % 4], 0.09f);
        Brace(doorC + corners[0], doorC + corners[2], 0.08f);
        Brace(doorC + corners[1], doorC + corners[3], 0.08f);
        if (far) m.Add(Shapes.Pane(0.06f, 1.2f, s_frame), doorC + V(0f, 0f, -0.07f));
        else m.Add(MeshKit.Cube(V(0.06f, 1.2f, 0.06f), s_frame), doorC + V(0f, 0f, -0.04f));
        // hay loft
        if (far)
        {
            m.Add(Shapes.Pane(0.55f, 0.45f, s_frame), V(0f, wallH + 0.45f, -d / 2f - 0.05f));
            m.Add(Shapes.Pane(0.45f, 0.35f, new Color(0.98f, 0.82f, 0.4f)), V(0f, wallH + 0.45f, -d / 2f - 0.06f));
        }
        else
        {
            m.Add(MeshKit.Cube(V(0.55f, 0.45f, 0.06f), s_frame), V(0f, wallH + 0.45f, -d / 2f - 0.02f));
            m.Add(MeshKit.Cube(V(0.45f, 0.35f, 0.08f), new Color(0.98f, 0.82f, 0.4f)), V(0f, wallH + 0.45f, -d / 2f - 0.02f));
        }
        foreach (float z in new[] { -0.6f, 0.6f })
        {
            Window(m, V(-w / 2f - 0.01f, 0.95f, z), 90f, 0.32f, 0.32f, far);
            Window(m, V(w / 2f + 0.01f, 0.95f, z), -90f, 0.32f, 0.32f, far);
        }
        // cupola on the ridge
        m.Add(MeshKit.Cube(V(0.36f, 0.3f, 0.36f), s_frame), V(0f, wallH + 1.2f, 0f));
        // Four segments make the cone a pyramid. Its radius of 0.32 is more than the box's half
        // diagonal of about 0.25, so the little roof overhangs the corners.
        m.Add(Shapes.Faceted(MeshKit.Cone(0.32f, 0.3f, roof, 4)), V(0f, wallH + 1.5f, 0f), V(0f, 45f, 0f));
        return m;
    }

    /// <summary>A tall metal grain silo with bands, a dome and a ladder.</summary>
    public static ModelBuilder Silo(bool far = false)
    {
        var m = new ModelBuilder();
        var metal = new Color(0.86f, 0.88f, 0.9f);
        var dome = new Color(0.4f, 0.62f, 0.82f);
        int round = far ? 12 : 20;
        m.Add(MeshKit.Cylinder(0.82f, 0.16f, new Color(0.7f, 0.68f, 0.66f), round), V(0f, 0.08f, 0f));
        // Darkens every other upright stripe. The angle plus 4 stays positive, and each stripe is
        // 1/3.2 of a radian, about 18°, so some twenty go round. At angle 0 the product is 12.8,
        // floored to 12: even, so darker. At a quarter turn it is about 17.8, floored to 17:
        // plain.
        var tube = Shapes.Paint(MeshKit.Cylinder(0.72f, 3f, metal, round), (p, c) =>
            ((int)MathF.Floor((MathF.Atan2(p.Z, p.X) + 4f) * 3.2f) & 1) == 0 ? Palette.Shade(c, -0.05f) : c);
        m.Add(tube, V(0f, 1.66f, 0f));
        for (int k = 0; k < 6; k++)
        {
            // far off, a band is an open ring just outside the tube
            if (far) m.Add(Shapes.Lathe(new[] { P(0.745f, -0.03f), P(0.745f, 0.03f) }, Palette.MetalDark, round), V(0f, 0.5f + k * 0.5f, 0f));
            else m.Add(MeshKit.Torus(0.73f, 0.03f, Palette.MetalDark, 24, 5), V(0f, 0.5f + k * 0.5f, 0f));
        }
        var profile = new List<Vector2>();
        int steps = far ? 3 : 6;
        for (int i = 0; i <= steps; i++)
        {
            // Walks a quarter ellipse from the rim (0.78, 0) to the top (0, 0.55), both ends
            // included. With 3 steps the radii are 0.78, 0.68, 0.39 and 0.
            float a = MathF.PI / 2f * i / steps;
            profile.Add(P(0.78f * MathF.Cos(a), 0.55f * MathF.Sin(a)));
        }
        // Set at 3.15, 0.01 below the tube's top, so the two overlap; the rim stands 0.06 outside
        // the tube like an eave.
        m.Add(Shapes.Lathe(profile.ToArray(), dome, round), V(0f, 3.15f, 0f));
        m.Add(MeshKit.Cylinder(0.12f, 0.18f, dome, far ? 6 : 10), V(0f, 3.76f, 0f));
        // The ball's top, at about 4.0, is the highest point and so sets the silo's scale:
        // HouseModels fits its largest side to 3.8, a factor of about 0.95.
        m.Add(MeshKit.Sphere(0.1f, Palette.Red, far ? 5 : 8, far ? 3 : 5), V(0f, 3.9f, 0f));
        // ladder up the front
        foreach (float x in new[] { -0.16f, 0.16f })
        {
            if (far) m.Beam(V(x, 0.16f, -0.78f), V(x, 3.25f, -0.78f), 0.05f, 0.05f, Palette.MetalDark);
            else m.Rod(V(x, 0.16f, -0.78f), V(x, 3.25f, -0.78f), 0.025f, Palette.MetalDark, 5);
        }
        for (int k = 0; k < 12; k++)
        {
            // The pane is as tall as the near rung is thick (twice 0.018) and lies at the rung's
            // front.
            if (far) m.Add(Shapes.Pane(0.32f, 0.036f, Palette.MetalDark), V(0f, 0.35f + k * 0.25f, -0.8f));
            else m.Rod(V(-0.16f, 0.35f + k * 0.25f, -0.78f), V(0.16f, 0.35f + k * 0.25f, -0.78f), 0.018f, Palette.MetalDark, 4);
        }
        // The hatch stands about 31° round from the front, so the turn of −30° makes it face
        // straight out from the tube.
        m.Add(MeshKit.Cube(V(0.5f, 0.7f, 0.06f), new Color(0.84f, 0.24f, 0.2f)), V(0.42f, 0.55f, -0.7f), V(0f, -30f, 0f));
        return m;
    }

    /// <summary>A small plank shed with a lean-to roof, a braced door and a window.</summary>
    public static ModelBuilder Shed(bool far = false)
    {
        var m = new ModelBuilder();
        var plank = new Color(0.78f, 0.54f, 0.3f);
        // Planks are 0.2 wide, measured along x + z in the prism's own axes, before the shed is
        // turned. A sum of 0.1 gives 20.5, floored to 20: plain; 0.3 gives 21.5, floored to 21:
        // darker. The 4 keeps the value positive.
        Color Planks(Vector3 c, Vector3 n, Color col) =>
            ((int)MathF.Floor((c.X + c.Z + 4f) * 5f) & 1) == 0 ? col : Palette.Shade(col, -0.08f);
        var walls = Shapes.Faceted(Shapes.Prism(new[] { P(-0.8f, 0f), P(-0.8f, 1.35f), P(0.8f, 1.05f), P(0.8f, 0f) }, 1.2f, plank), Planks);
        // The quarter turn takes the outline's x = 0.8 side, 1.05 high, to the front and the 1.35
        // side to the back, which is why the roof below rises towards +z.
        m.Add(walls, Vector3.Zero, V(0f, 90f, 0f));
        var roof = new Color(0.36f, 0.6f, 0.42f);
        var low = V(0f, 1.07f, -0.95f);
        var high = V(0f, 1.37f, 0.95f);
        m.Beam(low, high, 1.55f, 0.09f, roof, 0f);
        m.Add(MeshKit.Cube(V(1.45f, 0.1f, 1.8f), new Color(0.62f, 0.6f, 0.58f)), V(0f, 0.05f, 0f));
        var doorC = V(-0.2f, 0.1f, -0.82f);
        Door(m, doorC, 0.46f, 0.8f, Palette.WoodDark, far);
        // Lies directly on the door: 0.03 deep around −0.06, its back meets the leaf's front at
        // −0.045. It is a thin box at both levels of detail.
        m.Beam(doorC + V(-0.22f, 0.12f, -0.06f), doorC + V(0.22f, 0.68f, -0.06f), 0.06f, 0.03f, Palette.WoodLight);
        Window(m, V(0.38f, 0.7f, -0.82f), 0f, 0.26f, 0.26f, far);
        Window(m, V(0.61f, 0.7f, 0.2f), -90f, 0.28f, 0.28f, far);
        m.Add(MeshKit.Cylinder(0.16f, 0.4f, Palette.Wood, far ? 6 : 10), V(0.9f, 0.2f, -0.5f));
        if (!far)
        {
            m.Add(MeshKit.Torus(0.165f, 0.015f, Palette.MetalDark, 12, 4), V(0.9f, 0.32f, -0.5f));
            m.Add(MeshKit.Torus(0.165f, 0.015f, Palette.MetalDark, 12, 4), V(0.9f, 0.08f, -0.5f));
        }
        return m;
    }

    /// <summary>A yellow two-storey farmhouse with a porch on white posts and a blue roof.</summary>
    public static ModelBuilder Farmhouse(bool far = false)
    {
        var m = new ModelBuilder();
        var wall = new Color(1f, 0.86f, 0.52f);
        var roof = new Color(0.34f, 0.46f, 0.66f);
        const float w = 2.4f, d = 1.6f, h = 1.9f;
        m.Add(MeshKit.Cube(V(w + 0.1f, 0.18f, d + 0.1f), new Color(0.7f, 0.68f, 0.66f)), V(0f, 0.09f, 0f));
        // The walls stand on the 0.18 base, so their top is 0.18 + h = 2.08. The gable and roof
        // use the same sum and follow a change of h; the chimney, porch and window heights are
        // fixed numbers and do not.
        m.Add(MeshKit.Cube(V(w, h, d), wall), V(0f, 0.18f + h / 2f, 0f));
        m.Add(Shapes.Gable(d, 0.8f, w, wall), V(0f, 0.18f + h, 0f), V(0f, 90f, 0f));
        GableRoof(m, w, d, 0.18f + h, 0.8f, roof);
        m.Add(MeshKit.Cube(V(0.28f, 0.8f, 0.28f), new Color(0.78f, 0.4f, 0.32f)), V(-0.7f, 2.75f, 0.2f));
        // porch
        m.Add(MeshKit.Cube(V(w * 0.8f, 0.12f, 0.7f), Palette.WoodLight), V(0f, 0.2f, -d / 2f - 0.35f));
        foreach (float x in new[] { -0.9f, -0.3f, 0.3f, 0.9f })
            m.Add(MeshKit.Cylinder(0.045f, 0.8f, s_frame, far ? 4 : 8), V(x, 0.66f, -d / 2f - 0.62f));
        m.Beam(V(0f, 1.18f, -d / 2f - 0.78f), V(0f, 1.38f, -d / 2f), w * 0.86f, 0.07f, roof);
        m.Add(MeshKit.Cube(V(w * 0.8f, 0.06f, 0.05f), s_frame), V(0f, 0.48f, -d / 2f - 0.66f));
        // The foot is at 0.26, the top of the porch floor (0.2 plus half of 0.12), not on the
        // base.
        Door(m, V(0f, 0.26f, -d / 2f - 0.01f), 0.42f, 0.78f, new Color(0.84f, 0.28f, 0.24f), far);
        var shutters = new Color(0.34f, 0.6f, 0.36f);
        foreach (float x in new[] { -0.72f, 0.72f })
            Window(m, V(x, 0.75f, -d / 2f - 0.01f), 0f, 0.36f, 0.4f, far, shutters);
        // With shutters a window reaches about 0.34 to each side, so the spacing of 0.75 leaves
        // some 0.07 between neighbours; wider windows would make the shutters collide.
        foreach (float x in new[] { -0.75f, 0f, 0.75f })
        {
            Window(m, V(x, 1.6f, -d / 2f - 0.01f), 0f, 0.34f, 0.38f, far, shutters);
            Window(m, V(x, 1.6f, d / 2f + 0.01f), 180f, 0.34f, 0.38f, far);
            Window(m, V(x, 0.75f, d / 2f + 0.01f), 180f, 0.34f, 0.38f, far);
        }
        Window(m, V(-w / 2f - 0.01f, 1.6f, 0f), 90f, 0.34f, 0.38f, far);
        Window(m, V(w / 2f + 0.01f, 1.6f, 0f), -90f, 0.34f, 0.38f, far);
        Window(m, V(w / 2f + 0.01f, 0.75f, 0f), -90f, 0.34f, 0.38f, far);
        return m;
    }

    /// <summary>A glass house on a low brick base with white ribs and green plants inside.</summary>
    public static ModelBuilder Greenhouse(bool far = false)
    {
        var m = new ModelBuilder();
        var glass = new Color(0.72f, 0.92f, 0.94f);
        const float w = 1.6f, d = 2.4f, wallH = 0.9f;
        m.Add(MeshKit.Cube(V(w + 0.08f, 0.3f, d + 0.08f), new Color(0.8f, 0.42f, 0.34f)), V(0f, 0.15f, 0f));
        m.Add(MeshKit.Cube(V(w, wallH, d), glass), V(0f, 0.3f + wallH / 2f, 0f));
        // Unlike the cottage and farmhouse, this gable is not turned: its ridge stays along z, so
        // the gabled end is the front.
        m.Add(Shapes.Gable(w, 0.6f, d, glass), V(0f, 0.3f + wallH, 0f));
        for (int k = 0; k <= 4; k++)
        {
            // Five ribs from −1.2 to 1.2, 0.6 apart, the first and last on the end walls. Each
            // upright meets a rafter at the eaves, and both rafters meet at the ridge, 0.6 higher.
            float z = -d / 2f + d * k / 4f;
            foreach (float x in new[] { -w / 2f, w / 2f })
            {
                m.Add(MeshKit.Cube(V(0.06f, wallH, 0.06f), s_frame), V(x, 0.3f + wallH / 2f, z));
                m.Beam(V(x, 0.3f + wallH, z), V(0f, 0.3f + wallH + 0.6f, z), 0.06f, 0.06f, s_frame);
            }
        }
        m.Add(MeshKit.Cube(V(0.06f, 0.06f, d + 0.06f), s_frame), V(0f, 0.3f + wallH + 0.6f, 0f));
        foreach (float x in new[] { -w / 2f, w / 2f })
            m.Add(MeshKit.Cube(V(0.06f, 0.06f, d), s_frame), V(x, 0.3f + wallH, 0f));
        m.Add(MeshKit.Cube(V(0.06f, wallH, 0.06f), s_frame), V(0f, 0.3f + wallH / 2f, -d / 2f));
        // The door stands on the brick base, from 0.3 to 1.1. Its frame comes forward to 0.04 from
        // the wall, past the middle post at 0.03, so the post shows only above the door.
        m.Add(MeshKit.Cube(V(0.5f, 0.8f, 0.04f), s_frame), V(0f, 0.7f, -d / 2f - 0.02f));
        m.Add(MeshKit.Cube(V(0.42f, 0.72f, 0.05f), Palette.Glass), V(0f, 0.7f, -d / 2f - 0.025f));
        // the plants inside show only close up
        if (far) return m;
        // Five rows from z = −0.8 to 0.8, a plant on each side, with the leaf colour alternating
        // by row. They stay within the walls' outline, so leaving them out far off does not alter
        // the building's extent.
        for (int k = 0; k < 5; k++)
        {
            float z = -0.8f + k * 0.4f;
            foreach (float x in new[] { -0.45f, 0.45f })
                m.Add(Shapes.Faceted(MeshKit.Sphere(0.2f, k % 2 == 0 ? Palette.Leaf : Palette.LeafDark, 6, 5)), V(x, 0.9f, z));
        }
        return m;
    }
}
