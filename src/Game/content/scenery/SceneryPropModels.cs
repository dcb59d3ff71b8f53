using System.Numerics;
using Sinkhole.Platform;

namespace Sinkhole.Content;

/// <summary>
/// The small models of a world's dressing, each standing on y = 0 at scale 1, in a few colour variants:
/// round trees and pines about 2.4 units tall, bushes, rocks, blossoms, reeds, fence parts and the
/// things that grow in fields.
/// </summary>
internal sealed class SceneryPropModels
{
    public SceneryPropModels(WorldPalette p)
    {
        var pines = new[] { p.Pine, p.Pine * 1.1f, Color.Lerp(p.Pine, p.Canopies[0], 0.35f) };
        RoundTrees = p.Canopies.Select(c => RoundTree(p.Trunk, c, 10)).ToArray();
        MidRoundTrees = p.Canopies.Select(c => RoundTree(p.Trunk, c, 7)).ToArray();
        FarRoundTrees = p.Canopies.Select(FarRoundTree).ToArray();
        DistantRoundTrees = p.Canopies.Select(DistantRoundTree).ToArray();
        Pines = pines.Select(c => Pine(p.Trunk, c, 9)).ToArray();
        MidPines = pines.Select(c => Pine(p.Trunk, c, 6)).ToArray();
        FarPines = pines.Select(FarPine).ToArray();
        DistantPines = pines.Select(DistantPine).ToArray();
        Bushes = new[] { Bush(p.Bush), Bush(p.Bush * 0.9f), Bush(Color.Lerp(p.Bush, p.Canopies[^1], 0.5f)) };
        FarBushes = Bushes.Select(b => Rough(b, 6, 4)).ToArray();
        Rocks = new[] { Rock(p.Rock), Rock(p.Rock * 0.9f) };
        FarRocks = Rocks.Select(r => Rough(r, 5, 3)).ToArray();
        Flowers = p.Flowers.Select(Flower).ToArray();
        Reeds = Reed(p.Reed);
        Post = MeshKit.Cube(Vector3.One, p.Fence);
        Bale = MeshKit.Merge("Bale",
            new MeshPart(MeshKit.Cylinder(0.5f, 1f, p.Hay, 14), MeshKit.TRS(new Vector3(0f, 0.5f, 0f), new Vector3(0f, 0f, 90f), Vector3.One)));
        FarBale = MeshKit.Merge("Bale",
            new MeshPart(MeshKit.Cylinder(0.5f, 1f, p.Hay, 6), MeshKit.TRS(new Vector3(0f, 0.5f, 0f), new Vector3(0f, 0f, 90f), Vector3.One)));
    }

    /// <summary>Trees near enough to be seen closely, plainer ones farther out, and crowns alone far away.</summary>
    public Mesh[] RoundTrees { get; }
    public Mesh[] MidRoundTrees { get; }
    public Mesh[] FarRoundTrees { get; }
    public Mesh[] Pines { get; }
    public Mesh[] MidPines { get; }
    public Mesh[] FarPines { get; }
    public Mesh[] DistantRoundTrees { get; }
    public Mesh[] DistantPines { get; }

    /// <summary>
    /// Distances from the centre beyond which models get plainer: a camera close enough to see the
    /// difference only reaches the first band (it is 10 to 60 units away there).
    /// </summary>
    public const float MidDetail = 60f;
    public const float FarDetail = 200f;
    public Mesh[] Bushes { get; }
    public Mesh[] FarBushes { get; }
    public Mesh[] Rocks { get; }
    public Mesh[] FarRocks { get; }
    public Mesh[] Flowers { get; }
    public Mesh Reeds { get; }

    /// <summary>A unit cube in the fence colour, stretched into posts and rails.</summary>
    public Mesh Post { get; }
    public Mesh Bale { get; }
    public Mesh FarBale { get; }

    /// <summary>How far a model reaches from its foot across the ground at scale 1, whichever way it is turned.</summary>
    public static float Reach(PropKind kind) => kind switch
    {
        PropKind.Flower => 0.15f,
        PropKind.Reed => 0.3f,
        _ => 0.8f,
    };

    /// <summary>A bush-like plant in the given colour for rows of crops.</summary>
    public static Mesh Plant(Color color) => MeshKit.Merge("Plant",
        new MeshPart(MeshKit.Sphere(0.32f, color, 6, 4), MeshKit.TRS(new Vector3(0f, 0.16f, 0f), Vector3.Zero, new Vector3(1f, 0.75f, 1f))));

    public static Mesh Pumpkin(Color body, Color stem) => MeshKit.Merge("Pumpkin",
        new MeshPart(MeshKit.Sphere(0.4f, body, 8, 5), MeshKit.TRS(new Vector3(0f, 0.26f, 0f), Vector3.Zero, new Vector3(1f, 0.72f, 1f))),
        new MeshPart(MeshKit.Cylinder(0.05f, 0.16f, stem, 4), MeshKit.TRS(new Vector3(0f, 0.58f, 0f))));

    public Mesh Model(Prop prop)
    {
        float d = prop.Position.Length();
        bool far = d > FarDetail, mid = d > MidDetail;
        return prop.Kind switch
        {
            PropKind.RoundTree => Pick(far ? FarRoundTrees : mid ? MidRoundTrees : RoundTrees, prop.Variant),
            PropKind.Pine => Pick(far ? FarPines : mid ? MidPines : Pines, prop.Variant),
            PropKind.Bush => Pick(mid ? FarBushes : Bushes, prop.Variant),
            PropKind.Rock => Pick(Rocks, prop.Variant),
            PropKind.Flower => Pick(Flowers, prop.Variant),
            _ => Reeds,
        };
    }

    /// <summary>The model of the far level: the plainest one, or null for things too small to see from there.</summary>
    public Mesh? FarModel(Prop prop) => prop.Kind switch
    {
        PropKind.RoundTree => Pick(FarRoundTrees, prop.Variant),
        PropKind.Pine => Pick(FarPines, prop.Variant),
        PropKind.Bush => Pick(FarBushes, prop.Variant),
        PropKind.Rock => Pick(FarRocks, prop.Variant),
        _ => null,
    };

    /// <summary>The model of the distant level: the plainest crown of a tree, nothing else.</summary>
    public Mesh? DistantModel(Prop prop) => prop.Kind switch
    {
        PropKind.RoundTree => Pick(DistantRoundTrees, prop.Variant),
        PropKind.Pine => Pick(DistantPines, prop.Variant),
        _ => null,
    };

    private static Mesh Pick(Mesh[] variants, int variant) => variants[variant % variants.Length];

    private static Mesh RoundTree(Color trunk, Color crown, int segments) => MeshKit.Merge("Tree",
        new MeshPart(MeshKit.Cylinder(0.13f, 1f, trunk, segments > 8 ? 6 : 5), MeshKit.TRS(new Vector3(0f, 0.5f, 0f))),
        new MeshPart(MeshKit.Sphere(0.8f, crown, segments, segments * 2 / 3), MeshKit.TRS(new Vector3(0f, 1.55f, 0f), Vector3.Zero, new Vector3(1f, 0.92f, 1f))),
        new MeshPart(MeshKit.Sphere(0.45f, crown * 1.06f, segments - 2, segments / 2), MeshKit.TRS(new Vector3(0.3f, 2.15f, 0.15f))));

    private static Mesh FarRoundTree(Color crown) => MeshKit.Merge("Tree",
        new MeshPart(MeshKit.Sphere(0.8f, crown, 5, 3), MeshKit.TRS(new Vector3(0f, 1.45f, 0f), Vector3.Zero, new Vector3(1f, 1.15f, 1f))));

    private static Mesh DistantRoundTree(Color crown) => MeshKit.Merge("Tree",
        new MeshPart(MeshKit.Sphere(0.8f, crown, 4, 2), MeshKit.TRS(new Vector3(0f, 1.45f, 0f), Vector3.Zero, new Vector3(1f, 1.15f, 1f))));

    private static Mesh DistantPine(Color crown) => MeshKit.Merge("Pine",
        new MeshPart(MeshKit.Cone(0.8f, 2.3f, crown, 4, closed: false), MeshKit.TRS(new Vector3(0f, 1.25f, 0f))));

    private static Mesh Pine(Color trunk, Color crown, int segments) => MeshKit.Merge("Pine",
        new MeshPart(MeshKit.Cylinder(0.11f, 0.6f, trunk, 5), MeshKit.TRS(new Vector3(0f, 0.3f, 0f))),
        new MeshPart(MeshKit.Cone(0.8f, 1.2f, crown, segments), MeshKit.TRS(new Vector3(0f, 1.0f, 0f))),
        new MeshPart(MeshKit.Cone(0.6f, 1.0f, crown * 1.05f, segments), MeshKit.TRS(new Vector3(0f, 1.6f, 0f))),
        new MeshPart(MeshKit.Cone(0.38f, 0.8f, crown * 1.1f, segments), MeshKit.TRS(new Vector3(0f, 2.15f, 0f))));

    private static Mesh FarPine(Color crown) => MeshKit.Merge("Pine",
        new MeshPart(MeshKit.Cone(0.8f, 2.3f, crown, 5, closed: false), MeshKit.TRS(new Vector3(0f, 1.25f, 0f))));

    /// <summary>A plainer copy: the mesh's own colour on a sphere of few faces with the same reach.</summary>
    private static Mesh Rough(Mesh mesh, int segments, int rings)
    {
        var b = mesh.bounds;
        var color = mesh.colors.Length > 0 ? mesh.colors[0] : Color.white;
        return MeshKit.Merge(mesh.name, new MeshPart(MeshKit.Sphere(0.5f, color, segments, rings), MeshKit.TRS(b.center, Vector3.Zero, b.size)));
    }

    private static Mesh Bush(Color color) => MeshKit.Merge("Bush",
        new MeshPart(MeshKit.Sphere(0.55f, color, 9, 6), MeshKit.TRS(new Vector3(0f, 0.3f, 0f), Vector3.Zero, new Vector3(1f, 0.75f, 1f))),
        new MeshPart(MeshKit.Sphere(0.35f, color * 1.06f, 7, 5), MeshKit.TRS(new Vector3(0.4f, 0.22f, 0.1f))));

    private static Mesh Rock(Color color) => MeshKit.Merge("Rock",
        new MeshPart(MeshKit.Sphere(0.5f, color, 7, 4), MeshKit.TRS(new Vector3(0f, 0.12f, 0f), new Vector3(8f, 0f, 12f), new Vector3(1.2f, 0.6f, 0.9f))),
        new MeshPart(MeshKit.Sphere(0.28f, color * 0.95f, 6, 4), MeshKit.TRS(new Vector3(0.5f, 0.05f, 0.2f), Vector3.Zero, new Vector3(1f, 0.7f, 1f))));

    private static Mesh Flower(Color color) => MeshKit.Merge("Flower",
        new MeshPart(MeshKit.Sphere(0.13f, color, 6, 4), MeshKit.TRS(new Vector3(0f, 0.16f, 0f))));

    private static Mesh Reed(Color color) => MeshKit.Merge("Reeds",
        new MeshPart(MeshKit.Cone(0.07f, 1.1f, color, 5), MeshKit.TRS(new Vector3(0f, 0.55f, 0f))),
        new MeshPart(MeshKit.Cone(0.06f, 0.85f, color * 1.1f, 5), MeshKit.TRS(new Vector3(0.15f, 0.42f, 0.1f), new Vector3(0f, 0f, -8f), Vector3.One)),
        new MeshPart(MeshKit.Cone(0.06f, 0.95f, color * 0.9f, 5), MeshKit.TRS(new Vector3(-0.12f, 0.47f, 0.08f), new Vector3(6f, 0f, 6f), Vector3.One)));
}
