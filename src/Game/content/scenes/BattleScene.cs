using System.Numerics;
using Sinkhole.Battle;
using Sinkhole.Data;
using Sinkhole.Platform;
using Sinkhole.Platform.Navigation;
using Sinkhole.Platform.Physics;
using Sinkhole.View;
using Sinkhole.World;

namespace Sinkhole.Content;

/// <summary>
/// The scene "Battle": the sun, a lawn whose material the two holes cut (circle 1 the player's,
/// circle 2 the computer's) with its solid ground and walkable area fenced in and dressed around, the
/// "Destroy" trigger below it,
/// the fenced finish stage with its white ring far behind the start, the joystick, the camera and "BattleContral" with
/// its holes "Player" and "AI". The field's objects are laid out by the controller when it starts.
/// </summary>
public static class BattleScene
{
    public const string Name = "Battle";

    /// <summary>Radius of the white ring the holes stand in on the finish stage.</summary>
    public const float FinishRadius = 7f;

    /// <summary>Half the side of the fenced lawn around the finish stage.</summary>
    public const float FinishYard = 16f;

    public static void Register() => SceneManager.RegisterScene(Name, Build, ahead: BattleAhead.Steps);

    /// <summary>The player's kind, the one the field is laid out around.</summary>
    public static int FieldKind => DataContral.playerData == null ? 0 : DataContral.CurrentWorld.ItemIndex;

    /// <summary>The corners (x, z) of the fenced lawn on a field of half width <paramref name="w"/>.</summary>
    public static (Vector2 Min, Vector2 Max) FieldYard(float w) => (new Vector2(-1.1f * w, -0.5f * w), new Vector2(1.1f * w, 1.9f * w));

    /// <summary>The corners (x, z) of the fenced lawn around the finish stage.</summary>
    public static (Vector2 Min, Vector2 Max) FinishYardCorners()
    {
        var centre = new Vector2(BattleContral.FinishPoint.X, BattleContral.FinishPoint.Z);
        return (centre - new Vector2(FinishYard), centre + new Vector2(FinishYard));
    }

    /// <summary>Seeds of the field's and the finish stage's dressing.</summary>
    public const int FieldDressingSeed = 15, FinishDressingSeed = 42;

    /// <summary>Half the field's width for highest kind <paramref name="itemIndex"/>: the blocks grow with their kinds.</summary>
    public static float FieldHalfWidth(int itemIndex) => 24f * ColliderItemTemplate.ModelScale * CropModels.Sizes[Math.Clamp(itemIndex + 1, 0, CropModels.Count - 1)];

    public static void Build()
    {
        var tables = DataContral.ExcleData;
        if (tables?.m_NewItemData == null) Log.Error("the battle scene has no object kinds: the configuration tables are not loaded");
        else
        {
            GameContent.RegisterWorld(tables);
            BattleTemplates.RegisterAll(tables.m_NewItemData);
            PoolKinds(tables.m_NewItemData);
        }
        BattleLayers.Setup();
        float w = FieldHalfWidth(FieldKind);
        Scenery.BuildSun(WorldPalette.For(1));
        var ground = BuildField(w);
        BuildFinishStage(ground);
        BattleDressing.DropReady();
        JoystickTemplate.Build();
        var controller = new GameObject(nameof(BattleContral));
        var player = Hole(controller, BattleHoleTemplate.PlayerPath, "Player", ground, new Vector3(-0.16f * w, 0f, -0.12f * w));
        Hole(controller, BattleHoleTemplate.AIPath, "AI", ground, new Vector3(0.16f * w, 0f, -0.12f * w));
        BuildCamera(w, player);
        controller.AddComponent<BattleContral>();
    }

    // The lawn reaches well past the blocks so no edge shows; the walkable area is the blocks' ground.
    private static MeshRenderer BuildField(float w)
    {
        var field = new GameObject("Field") { layer = BattleLayers.Ground };
        field.transform.position = new Vector3(0f, 0f, 0.65f * w);
        field.AddComponent<MeshFilter>().sharedMesh = MeshKit.Plane(new Vector2(8f * w, 8f * w), Color.white, 8);
        var renderer = field.AddComponent<MeshRenderer>();
        renderer.sharedMaterial = HoleArt.GroundMaterial();
        var solid = field.AddComponent<BoxCollider>();
        solid.size = new Vector3(8f * w, 0.2f, 8f * w);
        solid.center = new Vector3(0f, -0.1f, 0f);
        var area = field.AddComponent<NavMeshArea>();
        var (min, max) = FieldYard(w);
        area.polygons.Add(new[] { min, new Vector2(max.X, min.Y), max, new Vector2(min.X, max.Y) });

        BattleDressing.Build(min, max, FieldDressingSeed);

        var destroy = new GameObject("Destroy");
        destroy.transform.position = new Vector3(0f, -BattleHoleTemplate.VolumeDepth * 3f, 0.65f * w);
        var trigger = destroy.AddComponent<BoxCollider>();
        trigger.isTrigger = true;
        trigger.size = new Vector3(20f * w, 4f, 20f * w);
        return renderer;
    }

    // Shares the field's own material, so the holes' cuts show wherever they stand.
    private static void BuildFinishStage(MeshRenderer ground)
    {
        var stage = new GameObject("FinishStage");
        stage.transform.position = BattleContral.FinishPoint;
        stage.AddComponent<MeshFilter>().sharedMesh = MeshKit.Plane(new Vector2(12f * FinishYard, 12f * FinishYard), Color.white, 4);
        stage.AddComponent<MeshRenderer>().sharedMaterial = ground.material;
        var (min, max) = FinishYardCorners();
        BattleDressing.Build(min, max, FinishDressingSeed);
        var edge = new GameObject("Edge");
        edge.transform.SetParent(stage.transform, false);
        edge.transform.localPosition = new Vector3(0f, 0.02f, 0f);
        edge.AddComponent<MeshFilter>().sharedMesh = MeshKit.Torus(FinishRadius, 0.18f, Palette.White, 96, 10);
        edge.AddComponent<MeshRenderer>().sharedMaterial = ArtMaterials.Effect;
    }

    private static Transform Hole(GameObject root, string path, string name, MeshRenderer ground, Vector3 at)
    {
        var hole = EngineObject.Instantiate(Resources.Load<GameObject>(path)!, root.transform);
        hole.name = name;
        hole.transform.localPosition = at;
        hole.GetComponent<BaseBattleHole>()!.Plane = ground;
        return hole.transform;
    }

    // The follow rig above the player's hole, its camera one level down; the view widens with the field's kinds.
    private static void BuildCamera(float w, Transform player)
    {
        var go = new GameObject("CameraRig");
        go.SetActive(false);
        var point = new GameObject("PlayerPoint");
        point.transform.SetParent(go.transform, false);
        var cam = new GameObject("Main Camera") { tag = "MainCamera" };
        cam.transform.SetParent(go.transform, false);
        var camera = cam.AddComponent<Camera>();
        camera.fieldOfView = 60f;
        camera.backgroundColor = WorldPalette.For(1).Sky;
        camera.farClipPlane = 40f * w;
        cam.AddComponent<BattleCameraControl>();
        var rig = go.AddComponent<FreeCameraControl>();
        rig.Target = player;
        rig.m_SmoothCameraFollow = true;
        rig.m_Offset = FreeCameraControl.DefaultOffsets[(int)FreeCameraType.Normal] * (FieldView(w) - 1f);
        go.SetActive(true);
    }

    /// <summary>How much farther than its preset the rig stands on a field of half width <paramref name="w"/>.</summary>
    public static float FieldView(float w) => MathF.Max(1f, w / ViewWidth);

    // Half width of the field the rig's presets are made for.
    private const float ViewWidth = 12f;

    // The computer's hole takes its own objects from the effects pool, by kind name.
    private static void PoolKinds(IReadOnlyList<NewItemData> kinds)
    {
        var pool = VFX.pool;
        if (pool == null || pool.IsDestroyed) return;
        foreach (var kind in kinds)
        {
            if (kind.Name == null || pool.HasTemplate(kind.Name)) continue;
            var template = Resources.Load<GameObject>(CropTemplate.Path(kind.Name));
            if (template != null) pool.AddTemplate(kind.Name, template);
        }
    }
}
