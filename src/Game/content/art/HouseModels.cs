using Sinkhole.Platform;

namespace Sinkhole.Content;

/// <summary>
/// The buildings of the farm: one mesh with vertex colours and one renderer on the root, origin at the
/// middle of the bottom, front towards −z, about 2 to 4 units.
/// </summary>
public static class HouseModels
{
    public static readonly string[] Names = { "Cottage", "Barn", "Silo", "Shed", "Farmhouse", "Greenhouse" };

    /// <summary>The largest side of each style, in world units.</summary>
    public static readonly float[] Sizes = { 2.6f, 3.6f, 3.8f, 2.1f, 3.4f, 2.8f };

    public static int StyleCount => Names.Length;

    /// <summary>
    /// Camera distance, in the house's own units (its largest side is 2 to 4 of them), from which it
    /// draws its far mesh: the house is then at most about 60 pixels high in the world camera.
    /// </summary>
    public const float FarFrom = 40f;

    /// <summary>
    /// A new house of <paramref name="style"/>; any whole number is taken round the styles. Its renderer
    /// draws the plainer mesh of the same house from <see cref="FarFrom"/> on.
    /// </summary>
    public static GameObject Build(int style)
    {
        int s = Wrap(style);
        var (near, far) = BuildMeshes(s);
        var go = new GameObject(Names[s]);
        go.AddComponent<MeshFilter>().sharedMesh = near;
        var renderer = go.AddComponent<MeshRenderer>();
        renderer.sharedMaterial = ArtMaterials.House;
        renderer.farMesh = far;
        renderer.farFrom = FarFrom;
        return go;
    }

    /// <summary>The full mesh of <paramref name="style"/> and its far one, fitted alike so the two cover the same place.</summary>
    public static (Mesh Near, Mesh Far) BuildMeshes(int style)
    {
        int s = Wrap(style);
        var near = Model(s, far: false).ToMesh(Names[s]);
        var far = Model(s, far: true).ToMesh(Names[s] + " far");
        var bounds = near.bounds;
        var extent = bounds.size;
        float k = Sizes[s] / MathF.Max(extent.X, MathF.Max(extent.Y, extent.Z));
        var foot = new System.Numerics.Vector3(bounds.center.X, bounds.min.Y, bounds.center.Z);
        var fittedNear = Shapes.Place(near, foot, k);
        fittedNear.name = Names[s];
        var fittedFar = Shapes.Place(far, foot, k);
        fittedFar.name = Names[s] + " far";
        return (fittedNear, fittedFar);
    }

    private static ModelBuilder Model(int s, bool far) => s switch
    {
        0 => HouseShapes.Cottage(far),
        1 => HouseShapes.Barn(far),
        2 => HouseShapes.Silo(far),
        3 => HouseShapes.Shed(far),
        4 => HouseShapes.Farmhouse(far),
        _ => HouseShapes.Greenhouse(far),
    };

    private static int Wrap(int style) => ((style % Names.Length) + Names.Length) % Names.Length;
}
