using System.Numerics;
using Sinkhole.Content;
using Sinkhole.Platform;

namespace Sinkhole.Previews;

/// <summary>
/// Scenes that show the authored art for review: "art" (the farm as the game shows it), "crops" (every
/// kind at the same size on shelves; "crops1" to "crops3" show nine at a time), "houses", "machine" (the hole close up), "app-icon" (the machine over its pit, framed in the square at the middle of the window, from which tools/Icon cuts the game's icon), "figures" and "figures-front" (the nine colours, hats and glasses, at the world camera's tilt and from the front), "absorb" (houses and crops being drawn into a grown hole; "absorb4" and "absorb14" at a smaller and a larger hole), "effects" and "icons".
/// </summary>
internal static partial class ArtPreview
{
    public const string ScenePrefix = "Preview/";

    public static readonly string[] Views = { "art", "crops", "crops1", "crops2", "crops3", "houses", "machine", "app-icon", "figures", "figures-front", "absorb", "absorb4", "absorb14", "effects", "icons" };

    public static IEnumerable<Preview> Previews => Views.Select(view => new Preview(view, "authored art: " + view, _ =>
    {
        Register();
        return SceneName(view);
    }));

    /// <summary>The name of the scene showing <paramref name="view"/>.</summary>
    public static string SceneName(string view) => ScenePrefix + view;

    /// <summary>Registers one scene per view.</summary>
    public static void Register()
    {
        foreach (var view in Views) SceneManager.RegisterScene(SceneName(view), () => Build(view));
    }

    /// <summary>Builds the scene of <paramref name="view"/> under one root.</summary>
    public static GameObject Build(string view)
    {
        var root = new GameObject("Preview " + view);
        switch (view)
        {
            case "art": BuildFarm(root); break;
            case "crops": BuildCrops(root, 0, CropModels.Count - 1); break;
            case "crops1": BuildCrops(root, 0, 8); break;
            case "crops2": BuildCrops(root, 9, 17); break;
            case "crops3": BuildCrops(root, 18, CropModels.Count - 1); break;
            case "houses": BuildHouses(root); break;
            case "machine": BuildMachineView(root); break;
            case "app-icon": BuildAppIcon(root); break;
            case "figures": BuildFigures(root, false); break;
            case "figures-front": BuildFigures(root, true); break;
            case "absorb": BuildAbsorb(root, 7f); break;
            case "absorb4": BuildAbsorb(root, 4f); break;
            case "absorb14": BuildAbsorb(root, 14f); break;
            case "effects": BuildEffects(root); break;
            case "icons": BuildIcons(root); break;
            default: throw new ArgumentException($"no preview is called '{view}'", nameof(view));
        }
        return root;
    }

    private static Camera AddCamera(GameObject root, Vector3 position, Vector3 target, float fieldOfView)
    {
        var go = new GameObject("Main Camera") { tag = "MainCamera" };
        go.transform.SetParent(root.transform, false);
        go.transform.position = position;
        go.transform.LookAt(target);
        var cam = go.AddComponent<Camera>();
        cam.fieldOfView = fieldOfView;
        cam.backgroundColor = Palette.Sky;
        cam.farClipPlane = 2000f;
        return cam;
    }

    /// <summary>How far back <paramref name="cam"/> must stand to see a <paramref name="width"/> by <paramref name="height"/> area.</summary>
    private static float FrameDistance(Camera cam, float width, float height)
    {
        float halfV = cam.fieldOfView * MathF.PI / 360f;
        float aspect = (float)Screen.width / Math.Max(1, Screen.height);
        float halfH = MathF.Atan(MathF.Tan(halfV) * aspect);
        return MathF.Max(width / 2f / MathF.Tan(halfH), height / 2f / MathF.Tan(halfV));
    }

    private static GameObject Place(GameObject root, GameObject go, Vector3 position, Vector3 euler, float scale = 1f)
    {
        go.transform.SetParent(root.transform, false);
        go.transform.localPosition = position;
        go.transform.localEulerAngles = euler;
        go.transform.localScale = new Vector3(scale);
        return go;
    }

    private static GameObject Solid(GameObject root, string name, Mesh mesh, Material material, Vector3 position)
    {
        var go = new GameObject(name);
        go.AddComponent<MeshFilter>().sharedMesh = mesh;
        go.AddComponent<MeshRenderer>().sharedMaterial = material;
        return Place(root, go, position, Vector3.Zero);
    }
}
