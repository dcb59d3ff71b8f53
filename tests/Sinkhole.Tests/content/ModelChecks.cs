using System.Numerics;
using Sinkhole.Platform;

namespace Sinkhole.Tests.Content;

/// <summary>What every authored model must be: one drawable mesh on its root, standing on the origin.</summary>
internal static class ModelChecks
{
    public static Bounds AssertStandsOnOrigin(GameObject model, string shader)
    {
        var filter = model.GetComponent<MeshFilter>();
        var renderer = model.GetComponent<MeshRenderer>();
        Assert.NotNull(filter);
        Assert.NotNull(renderer);
        var mesh = filter!.sharedMesh!;
        Assert.Null(mesh.Validate());
        Assert.True(mesh.triangles.Length >= 36, $"{model.name}: only {mesh.triangles.Length / 3} triangles");
        Assert.Equal(mesh.vertexCount, mesh.colors.Length);
        Assert.Equal(shader, renderer!.sharedMaterial!.shader);
        Assert.Equal(Vector3.One, model.transform.localScale);
        var bounds = renderer.bounds;
        Assert.Equal(0f, bounds.min.Y, 3);
        Assert.Equal(0f, bounds.center.X, 3);
        Assert.Equal(0f, bounds.center.Z, 3);
        return bounds;
    }

    public static float LargestSide(Bounds b) => MathF.Max(b.size.X, MathF.Max(b.size.Y, b.size.Z));

    /// <summary>The horizontal diagonal of the box: what a hole's scale must reach to swallow it whole.</summary>
    public static float Footprint(Bounds b) => new Vector2(b.size.X, b.size.Z).Length();
}
