/*
 * Builds scenery objects from a kind number. Build wraps the number into range, Shape picks the
 * matching recipe, and the recipe gathers coloured primitives in a ModelBuilder. Fitted then
 * merges them into one mesh, scaled to the kind's size and stood on the origin, so recipes need
 * only get proportions right. Each call makes a new mesh, while the material is shared.
 */
using System.Numerics;
using Sinkhole.Platform;

namespace Sinkhole.Content;

/// <summary>
/// Scenery to dress the farm with: trees, bushes, fences, flowers and rocks. One mesh with vertex colours
/// and one renderer on the root, origin at the middle of the bottom, drawn with the absorb shader like
/// the houses.
/// </summary>
public static class PropModels
{
    /// <summary>
    /// The position here also indexes Sizes and the switch in Shape, so the three must change
    /// together: a name without its own arm would build a rock.
    /// </summary>
    public static readonly string[] Names = { "Tree", "Pine", "Bush", "Fence", "Flowers", "Rock" };

    /// <summary>The largest side of each prop, in world units; a fence is one 2-unit length.</summary>
    public static readonly float[] Sizes = { 2.6f, 3f, 1.1f, 2f, 0.9f, 0.8f };

    public static int Count => Names.Length;

    /// <summary>A new prop of kind <paramref name="kind"/>; any whole number is taken round the kinds.</summary>
    public static GameObject Build(int kind)
    {
        // The remainder keeps the sign of kind in C#, so the count is added and the remainder
        // taken again: -1 becomes 5 (Rock), 7 becomes 1 (Pine).
        int k = ((kind % Names.Length) + Names.Length) % Names.Length;
        var go = new GameObject(Names[k]);
        go.AddComponent<MeshFilter>().sharedMesh = Shape(k).Fitted(Names[k], Sizes[k]);
        go.AddComponent<MeshRenderer>().sharedMaterial = ArtMaterials.House;
        return go;
    }

    private static Vector3 V(float x, float y, float z) => new(x, y, z);

    private static ModelBuilder Shape(int kind) => kind switch
    {
        0 => Tree(),
        1 => Pine(),
        2 => Bush(),
        3 => Fence(),
        4 => Flowers(),
        _ => Rock(),
    };

    /// <summary>
    /// Noise is sampled on positions rounded to ninths of a unit, so vertices sharing a place move
    /// together and the surface stays closed. Facets come after the bend, to follow the bent shape.
    /// </summary>
    private static Mesh Blob(float radius, Color color, float seed)
        => Shapes.Faceted(Shapes.Bend(MeshKit.Sphere(radius, color, 9, 6), p =>
            p * (0.9f + 0.2f * Shapes.Noise(MathF.Round(p.X * 9f) + seed, MathF.Round(p.Y * 9f), MathF.Round(p.Z * 9f)))));

    private static ModelBuilder Tree()
    {
        var m = new ModelBuilder();
        m.Rod(V(0f, 0f, 0f), V(0f, 1.1f, 0f), 0.14f, Palette.WoodDark, 8);
        m.Add(Blob(0.75f, Palette.Leaf, 1f), V(0f, 1.6f, 0f));
        m.Add(Blob(0.5f, Palette.LeafLight, 2f), V(0.45f, 1.9f, -0.2f));
        m.Add(Blob(0.55f, Palette.LeafDark, 3f), V(-0.4f, 1.35f, 0.25f));
        return m;
    }

    private static ModelBuilder Pine()
    {
        var m = new ModelBuilder();
        m.Rod(V(0f, 0f, 0f), V(0f, 0.6f, 0f), 0.12f, Palette.WoodDark, 8);
        var green = new Color(0.2f, 0.56f, 0.34f);
        // Cones stand 0.6 apart but are 1.1 tall, so each overlaps the next by 0.5 while the
        // radius falls 0.8, 0.6, 0.4.
        for (int i = 0; i < 3; i++)
            m.Add(Shapes.Faceted(MeshKit.Cone(0.8f - i * 0.2f, 1.1f, i % 2 == 0 ? green : Palette.Shade(green, 0.12f), 8)), V(0f, 0.95f + i * 0.6f, 0f), V(0f, i * 20f, 0f));
        return m;
    }

    private static ModelBuilder Bush()
    {
        var m = new ModelBuilder();
        m.Add(Blob(0.42f, Palette.Leaf, 4f), V(0f, 0.36f, 0f));
        m.Add(Blob(0.32f, Palette.LeafDark, 5f), V(0.38f, 0.28f, 0.05f));
        m.Add(Blob(0.3f, Palette.LeafLight, 6f), V(-0.36f, 0.26f, -0.08f));
        foreach (var at in new[] { V(0.1f, 0.72f, -0.25f), V(-0.25f, 0.52f, -0.3f), V(0.4f, 0.5f, -0.2f) })
            m.Add(MeshKit.Sphere(0.05f, new Color(1f, 0.45f, 0.55f), 6, 4), at);
        return m;
    }

    private static ModelBuilder Fence()
    {
        var m = new ModelBuilder();
        var paint = Palette.White;
        foreach (float x in new[] { -0.95f, 0f, 0.95f })
        {
            m.Add(MeshKit.Cube(V(0.12f, 0.7f, 0.12f), paint), V(x, 0.35f, 0f));
            // The height is the post's 0.7 plus half the cap's 0.12; the 45 degree turn lines the
            // four-sided cap up with the square post.
            m.Add(Shapes.Faceted(MeshKit.Cone(0.09f, 0.12f, paint, 4)), V(x, 0.76f, 0f), V(0f, 45f, 0f));
        }
        // Rails reach from z = -0.095 to -0.045, biting into posts whose face is at -0.06.
        foreach (float y in new[] { 0.28f, 0.55f })
            m.Add(MeshKit.Cube(V(2f, 0.1f, 0.05f), Palette.Shade(paint, -0.04f)), V(0f, y, -0.07f));
        return m;
    }

    private static ModelBuilder Flowers()
    {
        var m = new ModelBuilder();
        Color[] petals = { Palette.Red, Palette.Yellow, new Color(1f, 0.55f, 0.8f), Palette.White, new Color(0.6f, 0.5f, 1f) };
        for (int i = 0; i < 9; i++)
        {
            // Steps of 2.4 radians, about 137.5 degrees, keep flowers from lining up while the
            // radius cycles through 0.12, 0.22 and 0.32.
            float a = i * 2.4f;
            float r = 0.12f + 0.1f * (i % 3);
            var foot = V(MathF.Cos(a) * r, 0f, MathF.Sin(a) * r);
            float h = 0.25f + 0.08f * (i % 2);
            m.Rod(foot, foot + V(0f, h, 0f), 0.012f, Palette.Stem, 4);
            m.Orient(Shapes.Leaf(0.12f, 0.06f, Palette.Leaf, 0.2f), foot + V(0f, 0.06f, 0f), Vector3.Normalize(V(MathF.Cos(a), 1f, MathF.Sin(a))));
            // a head a few pixels wide from the duel's camera: one flat round of petals and the heart over it
            var head = foot + V(0f, h, 0f);
            // A unit sphere makes the scale the half-widths: 0.085 across, 0.016 high.
            m.Add(MeshKit.Sphere(1f, petals[i % petals.Length], 8, 4), head, Vector3.Zero, V(0.085f, 0.016f, 0.085f));
            m.Add(MeshKit.Sphere(0.025f, Palette.Yellow, 6, 4), head + V(0f, 0.01f, 0f));
        }
        return m;
    }

    private static ModelBuilder Rock()
    {
        var m = new ModelBuilder();
        var grey = new Color(0.68f, 0.68f, 0.7f);
        // Both stones nominally reach about 0.06 below zero, so they share a ground level once
        // fitted.
        m.Add(Blob(0.4f, grey, 7f), V(0f, 0.22f, 0f), Vector3.Zero, V(1.2f, 0.7f, 1f));
        m.Add(Blob(0.22f, Palette.Shade(grey, 0.1f), 8f), V(0.38f, 0.12f, -0.1f), Vector3.Zero, V(1f, 0.8f, 1f));
        return m;
    }
}
