using System.Numerics;
using Sinkhole.Platform;
using Sinkhole.Platform.Physics;

namespace Sinkhole.Tests.Platform.Physics;

/// <summary>A ground slab, boxes dropped on it and trigger volumes, for the physics tests.</summary>
internal static class PhysicsScene
{
    public const int Ground = 0;
    public const int Hole = 9;
    public const int Volume = 10;

    /// <summary>A static slab 20 × 1 × 20 whose top is at y = 0.</summary>
    public static GameObject Slab(int layer = Ground)
    {
        var go = new GameObject("Ground") { layer = layer };
        go.transform.position = new Vector3(0f, -0.5f, 0f);
        go.AddComponent<BoxCollider>().size = new Vector3(20f, 1f, 20f);
        return go;
    }

    /// <summary>A dynamic unit box at <paramref name="at"/>.</summary>
    public static GameObject Box(Vector3 at, string name = "Box", int layer = Ground)
    {
        var go = new GameObject(name) { layer = layer };
        go.transform.position = at;
        go.AddComponent<BoxCollider>();
        go.AddComponent<Rigidbody>();
        return go;
    }

    /// <summary>A trigger volume with no rigidbody.</summary>
    public static GameObject Trigger(Vector3 at, Vector3 size, string name = "Volume", int layer = Volume)
    {
        var go = new GameObject(name) { layer = layer };
        go.transform.position = at;
        var box = go.AddComponent<BoxCollider>();
        box.size = size;
        box.isTrigger = true;
        return go;
    }
}

/// <summary>Writes the trigger reports its object hears.</summary>
internal sealed class TriggerLog : Behaviour
{
    public readonly List<string> Calls = new();

    protected override void OnTriggerEnter(Collider other) => Calls.Add("enter " + other.name);

    protected override void OnTriggerExit(Collider other) => Calls.Add("exit " + other.name);
}
