using System.Numerics;
using Sinkhole.Battle;
using Sinkhole.Platform;
using Sinkhole.Platform.Physics;

namespace Sinkhole.Content;

/// <summary>
/// Builds a battle object: the kind's model, drawn larger, with a solid box fitted to its mesh, a dynamic body, a
/// smaller trigger box at its heart and its <see cref="Item"/>.
/// </summary>
public static class ColliderItemTemplate
{
    /// <summary>How much of the model the trigger box covers.</summary>
    public const float TriggerShare = 0.5f;

    /// <summary>Battle objects are drawn this much larger than the crops a hole makes, so a hole of scale 2 eats a few at a time, not a whole row.</summary>
    public const float ModelScale = 1.6f;

    /// <summary>
    /// The widest an object of the field's middle lane may be across (x and z): below the diagonal a hole of
    /// scale 2 swallows, so the large late kinds shrink to fit and every duel starts with something to eat.
    /// </summary>
    public const float MaxDiagonal = 1.98f;

    public static string Path(string kindName) => ItemGroup.TemplatePrefix + kindName;

    public static GameObject Build(int kindIndex)
    {
        var model = CropModels.Build(kindIndex);
        var filter = model.GetComponent<MeshFilter>()!;
        float scale = FieldScale(filter.sharedMesh!.bounds.size);
        var mesh = Scaled(filter.sharedMesh!, scale);
        filter.sharedMesh = mesh;
        // the coarser levels grow alike and keep their distances in sizes
        var renderer = model.GetComponent<MeshRenderer>()!;
        if (renderer.farMesh != null)
        {
            renderer.farMesh = Scaled(renderer.farMesh, scale);
            renderer.farFrom *= scale;
        }
        if (renderer.midMesh != null)
        {
            renderer.midMesh = Scaled(renderer.midMesh, scale);
            renderer.midFrom *= scale;
        }
        model.AddComponent<BoxCollider>().FitTo(mesh);
        var trigger = model.AddComponent<BoxCollider>();
        trigger.FitTo(mesh, TriggerShare);
        trigger.isTrigger = true;
        var body = model.AddComponent<Rigidbody>();
        var size = mesh.bounds.size;
        body.mass = MathF.Max(0.05f, size.X * size.Y * size.Z * 4f);
        model.AddComponent<Item>();
        return model;
    }

    /// <summary>The scale a crop model of <paramref name="size"/> is drawn at on the field.</summary>
    public static float FieldScale(Vector3 size)
    {
        float diagonal = new Vector2(size.X, size.Z).Length();
        return diagonal <= 0f ? ModelScale : MathF.Min(ModelScale, MaxDiagonal / diagonal);
    }

    private static Mesh Scaled(Mesh source, float scale)
    {
        var mesh = new Mesh(source) { name = source.name + " (battle)" };
        var vertices = mesh.vertices;
        for (int i = 0; i < vertices.Length; i++) vertices[i] *= scale;
        mesh.vertices = vertices;
        return mesh;
    }
}
