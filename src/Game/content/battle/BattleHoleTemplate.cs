using System.Numerics;
using Sinkhole.Battle;
using Sinkhole.Platform;
using Sinkhole.Platform.Navigation;
using Sinkhole.Platform.Physics;
using Sinkhole.World;

namespace Sinkhole.Content;

/// <summary>
/// Builds a battle hole on the hole template (markers, progress bar, animator) around a pit and a
/// coloured rim instead of the machine. Every part is on the hole's own layer except its "Person"
/// volume: an upright column under "Model", a little narrower than the opening and reaching far
/// down, so an object that touches it drops through the opening and stays in it while it falls.
/// The computer's hole walks with an agent.
/// </summary>
public static class BattleHoleTemplate
{
    public const string PlayerPath = "Holes/BattlePlayer";
    public const string AIPath = "Holes/BattleAI";

    /// <summary>Radius of the volume at scale 1, against the opening's 0.5.</summary>
    public const float VolumeRadius = 0.36f;

    /// <summary>How far the volume reaches below the ground at scale 1.</summary>
    public const float VolumeDepth = 40f;

    public static readonly Color PlayerColor = new(0.22f, 0.6f, 1f);
    public static readonly Color AIColor = new(1f, 0.33f, 0.3f);

    public static GameObject BuildPlayer() => Build<BattlePlayer>(PlayerColor, BattleLayers.BattlePlayer);

    public static GameObject BuildAI()
    {
        var root = Build<BattleAI>(AIColor, BattleLayers.BattleAI);
        var agent = root.AddComponent<NavMeshAgent>();
        agent.acceleration = 40f;
        agent.speed = 0f;
        return root;
    }

    private static GameObject Build<T>(Color color, int layer) where T : BaseBattleHole, new()
    {
        var root = HoleTemplate.Build<T>(Rim(color), HoleArt.BuildPit());
        SetLayer(root.transform, layer);
        var volume = new GameObject("Person") { layer = BattleLayers.Person };
        volume.transform.SetParent(root.transform.Child("Model"), false);
        var column = volume.AddComponent<CylinderCollider>();
        column.isTrigger = true;
        column.radius = VolumeRadius;
        column.height = VolumeDepth + 0.4f;
        column.center = new Vector3(0f, 0.4f - column.height * 0.5f, 0f);
        return root;
    }

    // A bright ring around the opening with the markers the hole looks for: "Top" above it, "Door" over its middle.
    private static GameObject Rim(Color color)
    {
        var rim = new GameObject("Rim");
        var ring = new GameObject("Ring");
        ring.transform.SetParent(rim.transform, false);
        ring.transform.localPosition = new Vector3(0f, 0.012f, 0f);
        ring.AddComponent<MeshFilter>().sharedMesh = MeshKit.Torus(HoleArt.OpeningRadius + 0.03f, 0.035f, color, 48, 8);
        ring.AddComponent<MeshRenderer>().sharedMaterial = ArtMaterials.Effect;
        Marker(rim, "Top", new Vector3(0f, 1.2f, 0f));
        Marker(rim, "Door", HoleArt.DoorPosition);
        return rim;
    }

    private static void Marker(GameObject parent, string name, Vector3 at)
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent.transform, false);
        go.transform.localPosition = at;
    }

    private static void SetLayer(Transform t, int layer)
    {
        t.gameObject.layer = layer;
        for (int i = 0; i < t.childCount; i++) SetLayer(t.GetChild(i), layer);
    }
}
