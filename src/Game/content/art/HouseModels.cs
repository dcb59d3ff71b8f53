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

    /// <summary>A new house of <paramref name="style"/>; any whole number is taken round the styles.</summary>
    public static GameObject Build(int style)
    {
        int s = Wrap(style);
        var go = new GameObject(Names[s]);
        go.AddComponent<MeshFilter>().sharedMesh = BuildMesh(s);
        go.AddComponent<MeshRenderer>().sharedMaterial = ArtMaterials.House;
        return go;
    }

    public static Mesh BuildMesh(int style)
    {
        int s = Wrap(style);
        var model = s switch
        {
            0 => HouseShapes.Cottage(),
            1 => HouseShapes.Barn(),
            2 => HouseShapes.Silo(),
            3 => HouseShapes.Shed(),
            4 => HouseShapes.Farmhouse(),
            _ => HouseShapes.Greenhouse(),
        };
        return model.Fitted(Names[s], Sizes[s]);
    }

    private static int Wrap(int style) => ((style % Names.Length) + Names.Length) % Names.Length;
}
