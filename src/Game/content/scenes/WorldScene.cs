using System.Globalization;
using System.Numerics;
using Sinkhole.Data;
using Sinkhole.Platform;
using Sinkhole.UI;

namespace Sinkhole.Content;

/// <summary>
/// The world scenes "S1" (a summer farm) and "S2" (an autumn farm): the sun, the scenery with the
/// hole's cut-out, the houses in rings, the camera rig, the world canvas and the controller with
/// the player's hole, the battle previews and the radius rings.
/// </summary>
public static class WorldScene
{
    /// <summary>The shading of the mown checker on the ground: faint, so the fields keep their colours.</summary>
    public const float CheckerShade = 0.02f;

    public static string Name(int worldId) => "S" + worldId.ToString(CultureInfo.InvariantCulture);

    public static void Register()
    {
        for (int id = 1; id <= WorldPalette.WorldCount; id++)
        {
            int world = id;
            SceneManager.RegisterScene(Name(world), () => Build(world), () => Prepare(world), WorldAhead.Steps);
        }
    }

    /// <summary>The scene's work on a worker thread: the scenery's meshes and the music loop.</summary>
    private static void Prepare(int worldId)
    {
        Scenery.Prepare(worldId);
        _ = SoundArt.Music;
    }

    public static void Build(int worldId)
    {
        if (DataContral.ExcleData != null) GameContent.RegisterWorld(DataContral.ExcleData);
        var palette = WorldPalette.For(worldId);
        Scenery.BuildSun(palette);
        var ground = BuildGround(worldId, palette);
        WorldHouses.Build(worldId);
        WorldRig.Build(palette);
        var canvas = EngineObject.Instantiate(Resources.Load<GameObject>(WorldCanvasTemplate.Path)!);
        // the gauge belongs to the duel; the world uses the canvas for its tips only
        canvas.transform.Find("Power")?.gameObject.SetActive(false);
        canvas.transform.localPosition = new Vector3(0f, 0.02f, 0f);
        WorldController.Build(ground);
    }

    /// <summary>
    /// The scenery: its ground drawn with the field shader whose first circle the hole opens, its
    /// dressing with the plainer dressing shader following the same cut; returns the ground's renderer.
    /// </summary>
    private static MeshRenderer BuildGround(int worldId, WorldPalette palette)
    {
        var scenery = Scenery.Build(worldId);
        var renderer = scenery.transform.Child<MeshRenderer>("Ground");
        var ground = renderer.transform;
        var shared = new Material(ArtMaterials.GroundShader) { name = "Ground", color = Color.white };
        shared.SetFloat("_CheckerShade", CheckerShade);
        shared.SetColor("_LipColor", palette.Yard);
        renderer.sharedMaterial = shared;
        var cut = renderer.material!;
        foreach (var part in ground.GetComponentsInChildren<MeshRenderer>(includeInactive: true))
            if (part != renderer) part.sharedMaterial = cut;
        var follower = scenery.transform.Child<CutFollower>("Dressing");
        var plain = new Material(ArtMaterials.DressingShader) { name = "Dressing" };
        foreach (var part in follower.GetComponentsInChildren<MeshRenderer>(includeInactive: true)) part.sharedMaterial = plain;
        follower.Source = cut;
        follower.Target = plain;
        plain.CopyPropertiesFromMaterial(cut);
        return renderer;
    }
}
