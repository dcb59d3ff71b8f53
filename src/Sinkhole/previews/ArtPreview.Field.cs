using System.Numerics;
using Sinkhole.Content;
using Sinkhole.Platform;

namespace Sinkhole.Previews;

internal static partial class ArtPreview
{
    /// <summary>A square field of <paramref name="size"/> with the hole at the origin, grown to <paramref name="holeScale"/>.</summary>
    private static GameObject BuildField(GameObject root, float size, float holeScale)
    {
        var material = HoleArt.GroundMaterial();
        material.SetVector("_CircleCenter1", Vector4.Zero);
        material.SetFloat("_CircleRadius1", HoleArt.OpeningRadius * holeScale);
        Solid(root, "Ground", MeshKit.Plane(new Vector2(size, size), Color.white, 8), material, Vector3.Zero);
        Place(root, HoleArt.BuildPit(), Vector3.Zero, Vector3.Zero, holeScale);
        return Place(root, HoleArt.BuildMachine(), Vector3.Zero, Vector3.Zero, holeScale);
    }

    /// <summary>The machine over its pit, close up, a sheaf coming out of the spout, crops beside the opening.</summary>
    private static void BuildMachineView(GameObject root)
    {
        PreviewSun.Add(root);
        var machine = BuildField(root, 40f, 1f);
        var door = machine.transform.Child("Door").position;
        var wheat = Place(root, CropModels.Build(0), door - new Vector3(0f, 0.22f, 0f), new Vector3(0f, 40f, 0f));
        wheat.GetComponent<MeshRenderer>()!.material!.SetFloat("_HideMax", door.Y);
        Place(root, CropModels.Build(1), new Vector3(0.62f, 0f, -0.62f), new Vector3(0f, 200f, 0f));
        Place(root, CropModels.Build(3), new Vector3(-0.6f, 0f, -0.7f), new Vector3(0f, 30f, 0f));
        AddCamera(root, new Vector3(0f, 2.6f, -3.3f), new Vector3(0f, 0.25f, 0.15f), 42f);
    }

    /// <summary>The machine over its pit, filling the square at the middle of the window: the picture the game's icon is cut from.</summary>
    private static void BuildAppIcon(GameObject root)
    {
        PreviewSun.Add(root);
        BuildField(root, 40f, 1f);
        AddCamera(root, new Vector3(0f, 2.95f, -3.72f), new Vector3(0f, 0.56f, 0.1f), 42f);
    }

    /// <summary>Every house style on the field, in two columns, fronts towards the camera, and the scenery in front.</summary>
    private static void BuildHouses(GameObject root)
    {
        PreviewSun.Add(root);
        BuildField(root, 80f, 1f);
        for (int s = 0; s < HouseModels.StyleCount; s++)
        {
            int col = s % 2, row = s / 2;
            Place(root, HouseModels.Build(s), new Vector3(col * 5.4f - 2.7f, 0f, 2.5f + row * 6.4f), new Vector3(0f, 18f - col * 36f, 0f));
        }
        for (int p = 0; p < PropModels.Count; p++)
            Place(root, PropModels.Build(p), new Vector3(-4.4f + p * 1.76f, 0f, -1.2f), new Vector3(0f, 10f, 0f));
        AddCamera(root, new Vector3(0f, 15f, -10f), new Vector3(0f, 0f, 7.5f), 54f);
    }
}
