using System.Numerics;
using Sinkhole.Content;
using Sinkhole.Platform;

namespace Sinkhole.Previews;

/// <summary>
/// A look at a world's scenery from the world camera's typical distances, with the hole opened to
/// the size it has there, the two radius rings, a dark stand-in for the pit and plain boxes on the
/// house places. Preview names: "scenery" or "scenery2" (the world), optionally followed by
/// "-near" (10 units), "-mid" (60), "-far" (400) or "-max" (2,330, the largest hole).
/// </summary>
internal static class SceneryPreview
{
    public const string Name = "SceneryPreview";

    private static readonly (string Suffix, float Distance, float HoleRadius)[] s_views =
    {
        ("", 10f, 0.5f), ("-near", 10f, 0.5f), ("-mid", 60f, 10f), ("-far", 400f, 69f), ("-max", 2330f, 400f),
    };

    private static readonly Color[] s_boxColors =
    {
        new(0.95f, 0.45f, 0.38f), new(0.98f, 0.93f, 0.85f), new(0.45f, 0.66f, 0.95f), new(0.98f, 0.78f, 0.35f), new(0.62f, 0.85f, 0.6f), new(0.8f, 0.6f, 0.9f),
    };

    /// <summary>"scenery" and "scenery2", each from every distance.</summary>
    public static IEnumerable<Preview> Previews =>
        from world in new[] { "scenery", "scenery2" }
        from view in s_views
        select new Preview(world + view.Suffix, $"the scenery from {view.Distance:0} units", _ => Register(world + view.Suffix));

    /// <summary>True for the preview names this class knows.</summary>
    public static bool Accepts(string preview) => Parse(preview) != null;

    /// <summary>Registers the scene for <paramref name="preview"/> and returns its name.</summary>
    public static string Register(string preview)
    {
        var view = Parse(preview) ?? throw new ArgumentException($"unknown scenery preview '{preview}'", nameof(preview));
        SceneManager.RegisterScene(Name, () => Build(view.World, view.Distance, view.HoleRadius));
        return Name;
    }

    private static (int World, float Distance, float HoleRadius)? Parse(string preview)
    {
        if (!preview.StartsWith("scenery", StringComparison.Ordinal)) return null;
        var rest = preview.AsSpan("scenery".Length);
        int world = 1;
        if (rest.Length > 0 && char.IsAsciiDigit(rest[0]))
        {
            world = rest[0] - '0';
            rest = rest[1..];
        }
        if (world < 1 || world > WorldPalette.WorldCount) return null;
        foreach (var (suffix, distance, radius) in s_views)
            if (rest.SequenceEqual(suffix)) return (world, distance, radius);
        return null;
    }

    /// <summary>The preview of world <paramref name="worldId"/> seen from <paramref name="distance"/> units at 45°, the hole at <paramref name="holeRadius"/>.</summary>
    public static GameObject Build(int worldId, float distance, float holeRadius)
    {
        var p = WorldPalette.For(worldId);
        var root = new GameObject(Name);
        Attach(root, Scenery.BuildSun(p));
        Attach(root, MakeCamera(p, distance));

        var scenery = Scenery.Build(worldId);
        Attach(root, scenery);
        var cut = Scenery.GroundMaterialOf(scenery)!;
        cut.SetVector("_CutCenter", Vector4.Zero);
        cut.SetFloat("_CutRadius", holeRadius);

        var pit = Solid("Pit", MeshKit.Cylinder(1f, 0.02f, Color.white, 64), new Color(0.16f, 0.12f, 0.24f), Shader.Unlit);
        pit.transform.localPosition = new Vector3(0f, -0.06f * holeRadius, 0f);
        pit.transform.localScale = new Vector3(holeRadius, holeRadius, holeRadius);
        Attach(root, pit);
        Attach(root, Ring("CurrentScale", new Color(1f, 1f, 1f), holeRadius));
        Attach(root, Ring("MaxScale", new Color(1f, 0.86f, 0.3f), holeRadius * 1.35f));

        var box = MeshKit.Cube(Vector3.One, Color.white);
        foreach (var (position, yaw, style) in HouseLayout.Positions(worldId))
        {
            float clear = HouseLayout.ClearRadius(position.Length());
            if (position.Length() < holeRadius + clear) continue;
            var house = Solid("House", box, s_boxColors[style % s_boxColors.Length], Shader.Standard);
            house.transform.localPosition = position + new Vector3(0f, clear * 0.5f, 0f);
            house.transform.localEulerAngles = new Vector3(0f, yaw, 0f);
            house.transform.localScale = new Vector3(clear * 1.1f, clear, clear * 0.9f);
            Attach(root, house);
        }
        return root;
    }

    private static GameObject MakeCamera(WorldPalette p, float distance)
    {
        var go = new GameObject("Main Camera") { tag = "MainCamera" };
        go.transform.position = new Vector3(0f, distance, -distance) * MathF.Sqrt(0.5f);
        go.transform.LookAt(Vector3.Zero);
        var cam = go.AddComponent<Camera>();
        cam.fieldOfView = 60f;
        cam.nearClipPlane = MathF.Max(0.05f, distance / 60f);
        cam.farClipPlane = 40000f;
        cam.backgroundColor = p.Sky;
        return go;
    }

    private static GameObject Ring(string name, Color color, float radius)
    {
        var ring = Scenery.BuildRing(name, color);
        ring.transform.localScale = new Vector3(2f * radius);
        return ring;
    }

    private static GameObject Solid(string name, Mesh mesh, Color color, string shader)
    {
        var go = new GameObject(name);
        go.AddComponent<MeshFilter>().sharedMesh = mesh;
        go.AddComponent<MeshRenderer>().sharedMaterial = new Material(shader) { color = color };
        return go;
    }

    private static void Attach(GameObject root, GameObject child) => child.transform.SetParent(root.transform, false);
}
