using Sinkhole.Platform;

namespace Sinkhole.Content;

/// <summary>
/// The models of the 21 object kinds, in the order of the kind table: one mesh with vertex colours and
/// one renderer on the root, origin at the middle of the bottom. The first kinds are small enough to
/// drop into a hole of radius 0.5; every kind is larger than the one before.
/// </summary>
public static class CropModels
{
    /// <summary>Display names, in kind order.</summary>
    public static readonly string[] Names =
    {
        "Wheat", "Carrot", "Radish", "Tomato", "Corn", "Potato", "Eggplant", "Cabbage", "Pepper", "Strawberry",
        "Pineapple", "Grapes", "Melon", "Pumpkin", "Watermelon",
        "Hay Bale", "Beehive", "Scarecrow", "Cart", "Tractor", "Windmill",
    };

    /// <summary>The largest side of each kind's model, in world units.</summary>
    public static readonly float[] Sizes =
    {
        0.40f, 0.42f, 0.44f, 0.46f, 0.50f, 0.54f, 0.58f, 0.62f, 0.66f, 0.70f,
        0.80f, 0.90f, 1.00f, 1.15f, 1.30f,
        1.50f, 1.80f, 2.20f, 2.70f, 3.40f, 5.00f,
    };

    public static int Count => Names.Length;

    /// <summary>
    /// Camera distance, in multiples of a kind's size, from which its object draws as a coloured blob:
    /// it is then at most about 6 pixels high in the world camera.
    /// </summary>
    public const float FarFrom = 100f;

    /// <summary>
    /// Camera distance, in multiples of a kind's size, from which its object draws the coarser copy of
    /// <see cref="Clustering"/> (about 40 pixels high in the world camera, where the detail it drops is a pixel or two).
    /// </summary>
    public const float MidFrom = 20f;

    /// <summary>
    /// The middle level is the coarsest grid of <see cref="Clustering"/>, from 8 to 24 cells along the
    /// kind's largest side, that keeps this share of its surface and of its box.
    /// </summary>
    public const float MidKeeps = 0.85f;

    /// <summary>A new object showing kind <paramref name="kindIndex"/> (0 to <see cref="Count"/> − 1), coarser from <see cref="MidFrom"/> sizes away, a blob from <see cref="FarFrom"/>.</summary>
    public static GameObject Build(int kindIndex)
    {
        var go = new GameObject(Names[Checked(kindIndex)]);
        var mesh = BuildMesh(kindIndex);
        go.AddComponent<MeshFilter>().sharedMesh = mesh;
        var renderer = go.AddComponent<MeshRenderer>();
        renderer.sharedMaterial = ArtMaterials.Crop;
        renderer.farMesh = Shapes.Blob(mesh);
        renderer.farFrom = FarFrom * Sizes[kindIndex];
        renderer.midMesh = Clustering.Coarsest(mesh, 8, 24, MidKeeps);
        if (renderer.midMesh != null) renderer.midFrom = MidFrom * Sizes[kindIndex];
        return go;
    }

    /// <summary>The mesh of kind <paramref name="kindIndex"/>, fitted to its size.</summary>
    public static Mesh BuildMesh(int kindIndex)
    {
        var model = Checked(kindIndex) switch
        {
            0 => CropShapes.Wheat(),
            1 => CropShapes.Carrot(),
            2 => CropShapes.Radish(),
            3 => CropShapes.Tomato(),
            4 => CropShapes.Corn(),
            5 => CropShapes.Potato(),
            6 => CropShapes.Eggplant(),
            7 => CropShapes.Cabbage(),
            8 => CropShapes.Pepper(),
            9 => CropShapes.Strawberry(),
            10 => CropShapes.Pineapple(),
            11 => CropShapes.Grapes(),
            12 => CropShapes.Melon(),
            13 => CropShapes.Pumpkin(),
            14 => CropShapes.Watermelon(),
            15 => FarmShapes.HayBale(),
            16 => FarmShapes.Beehive(),
            17 => FarmShapes.Scarecrow(),
            18 => FarmShapes.Cart(),
            19 => FarmShapes.Tractor(),
            _ => FarmShapes.Windmill(),
        };
        return model.Fitted(Names[kindIndex], Sizes[kindIndex]);
    }

    private static int Checked(int kindIndex)
    {
        if ((uint)kindIndex >= (uint)Names.Length)
            throw new ArgumentOutOfRangeException(nameof(kindIndex), kindIndex, $"there are {Names.Length} kinds (0 to {Names.Length - 1})");
        return kindIndex;
    }
}
