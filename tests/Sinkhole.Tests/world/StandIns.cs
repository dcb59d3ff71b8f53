using System.Numerics;
using Sinkhole.Platform;

namespace Sinkhole.Tests.World;

/// <summary>Plain mesh models standing in for the authored ones.</summary>
internal static class StandIns
{
    /// <summary>Side of the cube standing in for object kind <paramref name="kind"/>.</summary>
    public static float CropSide(int kind) => 0.3f + 0.15f * kind;

    /// <summary>A cube of the kind's side with its origin at the bottom centre.</summary>
    public static GameObject Crop(int kind) => Box("Crop" + kind, new Vector3(CropSide(kind)));

    /// <summary>A box of <paramref name="size"/> with its origin at the bottom centre.</summary>
    public static GameObject Box(string name, Vector3 size)
    {
        var go = new GameObject(name);
        var mesh = MeshKit.Merge(name, new MeshPart(MeshKit.Cube(size, Color.white), MeshKit.TRS(new Vector3(0f, size.Y * 0.5f, 0f))));
        go.AddComponent<MeshFilter>().sharedMesh = mesh;
        go.AddComponent<MeshRenderer>().sharedMaterial = new Material();
        return go;
    }

    /// <summary>A machine with the children the hole template reads: "Body", "Door" and "Top".</summary>
    public static GameObject Machine()
    {
        var machine = new GameObject("Machine");
        var body = Box("Body", new Vector3(0.4f, 0.5f, 0.4f));
        body.transform.SetParent(machine.transform, false);
        body.transform.localPosition = new Vector3(0f, 0f, 0.9f);
        foreach (var (name, at) in new[] { ("Door", new Vector3(0f, 0.2f, 0f)), ("Top", new Vector3(0f, 1.35f, 0.9f)) })
        {
            var point = new GameObject(name);
            point.transform.SetParent(machine.transform, false);
            point.transform.localPosition = at;
        }
        return machine;
    }

    public static GameObject Pit()
    {
        var go = new GameObject("Pit");
        go.AddComponent<MeshFilter>().sharedMesh = MeshKit.Cylinder(0.5f, 1f, Color.black);
        go.AddComponent<MeshRenderer>().sharedMaterial = new Material();
        go.transform.localPosition = new Vector3(0f, -0.5f, 0f);
        return go;
    }
}
