using System.Numerics;
using Sinkhole.Platform;

namespace Sinkhole.Content;

/// <summary>
/// Turns a model of several drawn parts into one object with one mesh, so the draw-in effect of a
/// crop or house (one material, one vertex walk) covers the whole model and one switch hides it.
/// Each part's material colour is baked into its vertex colours.
/// </summary>
public static class SingleMesh
{
    /// <summary>A new object named like <paramref name="model"/> that draws all of its parts with one mesh and one white material.</summary>
    public static GameObject Flatten(GameObject model, string shader = Shader.Standard)
    {
        var toRoot = Matrix4x4.Invert(model.transform.localToWorldMatrix, out var inv) ? inv : Matrix4x4.Identity;
        var builder = new MeshBuilder();
        foreach (var renderer in model.GetComponentsInChildren<MeshRenderer>(includeInactive: false))
        {
            var mesh = renderer.mesh;
            if (mesh == null) continue;
            var tint = renderer.sharedMaterial?.color ?? Color.white;
            builder.Add(Tinted(mesh, tint), renderer.transform.localToWorldMatrix * toRoot);
        }
        var flat = new GameObject(model.name);
        flat.AddComponent<MeshFilter>().sharedMesh = builder.ToMesh(model.name);
        flat.AddComponent<MeshRenderer>().sharedMaterial = new Material(shader);
        return flat;
    }

    private static Mesh Tinted(Mesh mesh, Color tint)
    {
        if (tint == Color.white) return mesh;
        var copy = new Mesh(mesh);
        var colors = new Color[copy.vertexCount];
        var source = mesh.colors;
        for (int i = 0; i < colors.Length; i++) colors[i] = (i < source.Length ? source[i] : Color.white) * tint;
        copy.colors = colors;
        return copy;
    }
}
