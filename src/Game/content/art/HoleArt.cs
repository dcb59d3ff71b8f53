using System.Numerics;
using Sinkhole.Platform;
using Sinkhole.Platform.Tweening;

namespace Sinkhole.Content;

/// <summary>
/// The hole's look: the machine that makes the crops, the pit under the opening and the material of
/// the field that the opening is cut out of. Everything is built for a hole of radius 0.5 (scale 1)
/// and grows with the hole's scale.
/// </summary>
public static class HoleArt
{
    /// <summary>The radius of the opening at scale 1.</summary>
    public const float OpeningRadius = 0.5f;

    /// <summary>How deep the pit reaches at scale 1.</summary>
    public const float PitDepth = 0.9f;

    /// <summary>Where crops come out of the machine's spout: above the middle of the opening.</summary>
    public static readonly Vector3 DoorPosition = new(0f, 0.2f, 0f);

    /// <summary>
    /// The machine, with its origin at the middle of the opening it serves. It stands behind the opening
    /// (+z) and reaches over it with its spout. Children: "Body" (the part to squash, pivot on the
    /// ground), "Body/Gear" (a wheel that turns), "Door" (the spout's mouth, where crops appear) and "Top"
    /// (above the machine), and the costume: the shell "立方体" and the skeleton "骨架" (see <see cref="FigureArt"/>).
    /// Every part draws a plainer mesh from <see cref="MachineShape.FarFrom"/> of its own units on.
    /// </summary>
    public static GameObject BuildMachine()
    {
        var root = new GameObject("Machine");
        var body = Child(root, "Body", new Vector3(0f, 0f, MachineShape.BodyZ));
        Part(body, MachineShape.Body(), MachineShape.Body(far: true));

        var gear = Child(body, "Gear", MachineShape.GearPosition);
        Part(gear, MachineShape.Gear(), MachineShape.Gear(far: true));
        var turn = gear.AddComponent<TweenAnimation>();
        turn.animationType = TweenAnimationType.LocalRotate;
        // a turn of one tooth looks the same as none, so restarting each round reads as endless turning
        turn.endValue = new Vector3(360f / MachineShape.GearTeeth, 0f, 0f);
        turn.duration = 0.5f;
        turn.ease = Ease.Linear;
        turn.loops = -1;

        Child(root, "Door", DoorPosition);
        Child(root, "Top", new Vector3(0f, 1.35f, MachineShape.BodyZ));
        FigureArt.AddCostume(root);
        return root;
    }

    /// <summary>
    /// The pit under the opening: dark walls fading to black at the bottom, drawn from inside, radius
    /// a hair over <see cref="OpeningRadius"/> so no gap shows at the edge, top at y = 0.
    /// </summary>
    public static GameObject BuildPit()
    {
        var go = new GameObject("Pit");
        go.AddComponent<MeshFilter>().sharedMesh = PitMesh();
        go.AddComponent<MeshRenderer>().sharedMaterial = ArtMaterials.Pit;
        return go;
    }

    public static Mesh PitMesh()
    {
        float r = OpeningRadius * 1.01f;
        Vector2[] profile =
        {
            new(0f, -PitDepth), new(r, -PitDepth), new(r, -PitDepth * 0.55f), new(r, -PitDepth * 0.2f), new(r, -0.05f), new(r, 0f),
        };
        var bottom = new Color(0.03f, 0.02f, 0.05f);
        Color[] colors =
        {
            bottom, bottom, new Color(0.07f, 0.05f, 0.08f), new Color(0.17f, 0.11f, 0.1f), new Color(0.3f, 0.2f, 0.15f), new Color(0.42f, 0.3f, 0.2f),
        };
        var mesh = Shapes.Inverted(Shapes.Lathe(profile, colors, 48));
        mesh.name = "Pit";
        return mesh;
    }

    /// <summary>
    /// A new material for the field: bright grass with a soft mown checker. The game cuts its openings
    /// with "_CircleCenter1"/"_CircleRadius1" and "_CircleCenter2"/"_CircleRadius2" (radius 0: closed).
    /// </summary>
    public static Material GroundMaterial()
        => new(ArtMaterials.GroundShader) { name = "Ground", color = Palette.Grass };

    /// <summary>Gives <paramref name="go"/> the machine's material with <paramref name="near"/>, and <paramref name="far"/> from <see cref="MachineShape.FarFrom"/> on.</summary>
    internal static MeshRenderer Part(GameObject go, Mesh near, Mesh far)
    {
        go.AddComponent<MeshFilter>().sharedMesh = near;
        var renderer = go.AddComponent<MeshRenderer>();
        renderer.sharedMaterial = ArtMaterials.Machine;
        renderer.farMesh = far;
        renderer.farFrom = MachineShape.FarFrom;
        return renderer;
    }

    private static GameObject Child(GameObject parent, string name, Vector3 localPosition)
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent.transform, false);
        go.transform.localPosition = localPosition;
        return go;
    }
}
