using System.Numerics;
using Sinkhole.Platform;
using Sinkhole.World;

namespace Sinkhole.Content;

/// <summary>
/// "ShowPerson": the skin screen's preview far below the world: the turntable "Player" with the figure
/// "Player/Model/Model" on a round stand, and "Camera" looking at it three-quarters from above,
/// everything on the preview layer.
/// </summary>
public static class ShowPersonBuilder
{
    /// <summary>Where the preview stands, below the ground and out of the world camera's reach.</summary>
    public static readonly Vector3 Place = new(0f, -6000f, 0f);

    public static readonly Color Backdrop = new(0.74f, 0.9f, 1f);

    public static ShowPerson Build(Transform parent)
    {
        var root = new GameObject(nameof(ShowPerson));
        root.transform.SetParent(parent, false);
        root.transform.localPosition = Place;
        var player = Child(root.transform, "Player", Vector3.Zero);
        var model = Child(player, "Model", Vector3.Zero);
        var inner = Child(model, "Model", Vector3.Zero);
        var machine = HoleArt.BuildMachine();
        machine.name = "Machine";
        machine.transform.SetParent(inner, false);
        // the figure turns about the middle of its body, not the opening it serves
        machine.transform.localPosition = new Vector3(0f, 0f, -MachineShape.BodyZ);
        FigureArt.Dress(inner, machine);
        foreach (var part in new[] { Costume.BodyPath, "骨架" }) inner.Find(part)!.localPosition = Vector3.Zero;
        var stand = Child(player, "Stand", new Vector3(0f, -0.03f, 0f));
        stand.gameObject.AddComponent<MeshFilter>().sharedMesh = MeshKit.Cylinder(0.62f, 0.06f, new Color(1f, 0.86f, 0.4f), 40);
        stand.gameObject.AddComponent<MeshRenderer>().sharedMaterial = ArtMaterials.Machine;

        // framed for the tallest hats
        var eye = Child(root.transform, "Camera", new Vector3(0f, 1.7f, -3.6f));
        eye.LookAt(root.transform.position + new Vector3(0f, 0.78f, 0f));
        var cam = eye.gameObject.AddComponent<Camera>();
        cam.cullingMask = 1 << ShowPerson.PreviewLayer;
        cam.clearFlags = CameraClearFlags.SolidColor;
        cam.backgroundColor = Backdrop;
        cam.fieldOfView = 36f;
        cam.nearClipPlane = 0.5f;
        cam.farClipPlane = 20f;
        cam.depth = -50f;
        foreach (var t in root.GetComponentsInChildren<Transform>(includeInactive: true)) t.gameObject.layer = ShowPerson.PreviewLayer;
        return root.AddComponent<ShowPerson>();
    }

    private static Transform Child(Transform parent, string name, Vector3 localPosition)
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent, false);
        go.transform.localPosition = localPosition;
        return go.transform;
    }
}
