using System.Numerics;
using Sinkhole.Platform;

namespace Sinkhole.Content;

/// <summary>
/// Dresses the duel's lawn: a fence around the playing area and trees, bushes, flowers and rocks
/// scattered beyond it, merged into the fence and a few patches of greenery ("Greenery 0"…), so the
/// camera leaves out the patches it does not see. Nothing here collides.
/// </summary>
public static class BattleDressing
{
    /// <summary>Builds the dressing around the rectangle from <paramref name="min"/> to <paramref name="max"/> (x, z).</summary>
    public static GameObject Build(Vector2 min, Vector2 max, int seed)
    {
        var root = new GameObject("Dressing");
        Part(root, "Fence", Fence(min, max));
        foreach (var patch in Scatter(min, max, seed)) Part(root, patch.name, patch);
        return root;
    }

    private static void Part(GameObject root, string name, Mesh mesh)
    {
        var go = new GameObject(name);
        go.transform.SetParent(root.transform, false);
        go.AddComponent<MeshFilter>().sharedMesh = mesh;
        go.AddComponent<MeshRenderer>().sharedMaterial = ArtMaterials.House;
    }

    // Lengths of fence along each side, turned to run along it.
    private static Mesh Fence(Vector2 min, Vector2 max)
    {
        var piece = PropMesh(3);
        float length = PropModels.Sizes[3];
        var parts = new List<MeshPart>();
        void Side(Vector2 from, Vector2 to)
        {
            var d = to - from;
            int n = Math.Max(1, (int)MathF.Round(d.Length() / length));
            float yaw = MathF.Atan2(d.X, d.Y) - MathF.PI / 2f;
            float s = d.Length() / n / length;
            for (int i = 0; i < n; i++)
            {
                var at = from + d * ((i + 0.5f) / n);
                parts.Add(new MeshPart(piece, Matrix4x4.CreateScale(s, 1f, 1f) * Matrix4x4.CreateRotationY(yaw) * Matrix4x4.CreateTranslation(at.X, 0f, at.Y)));
            }
        }
        Side(new Vector2(min.X, min.Y), new Vector2(max.X, min.Y));
        Side(new Vector2(max.X, min.Y), new Vector2(max.X, max.Y));
        Side(new Vector2(max.X, max.Y), new Vector2(min.X, max.Y));
        Side(new Vector2(min.X, max.Y), new Vector2(min.X, min.Y));
        return MeshKit.Merge("Fence", parts.ToArray());
    }

    /// <summary>Patches of greenery across each side of the lawn.</summary>
    public const int PatchesPerSide = 3;

    // A band of props outside the fence, thicker at the sides and far end, none in front of the camera;
    // one mesh per third of each side's band.
    private static IEnumerable<Mesh> Scatter(Vector2 min, Vector2 max, int seed)
    {
        var random = new Random(seed); // seeded: the same dressing every time
        int[] kinds = { 0, 1, 2, 2, 4, 4, 5 };
        var meshes = new Dictionary<int, Mesh>();
        var patches = new SortedDictionary<int, List<MeshPart>>();
        float width = max.X - min.X;
        float depth = max.Y - min.Y;
        for (int i = 0; i < 90; i++)
        {
            int kind = kinds[random.Next(kinds.Length)];
            if (!meshes.TryGetValue(kind, out var mesh)) meshes[kind] = mesh = PropMesh(kind);
            float band = 1.5f + (float)random.NextDouble() * width * 0.45f;
            int side = random.Next(3);
            Vector2 at = side switch
            {
                0 => new Vector2(min.X - band, Lerp(min.Y, max.Y + band, random.NextDouble())),
                1 => new Vector2(max.X + band, Lerp(min.Y, max.Y + band, random.NextDouble())),
                _ => new Vector2(Lerp(min.X - band, max.X + band, random.NextDouble()), max.Y + band),
            };
            float scale = 1f + (float)random.NextDouble() * 0.8f;
            float yaw = (float)random.NextDouble() * MathF.Tau;
            float along = side == 2 ? (at.X - min.X) / width : (at.Y - min.Y) / depth;
            int patch = side * PatchesPerSide + Math.Clamp((int)(along * PatchesPerSide), 0, PatchesPerSide - 1);
            if (!patches.TryGetValue(patch, out var parts)) patches[patch] = parts = new List<MeshPart>();
            parts.Add(new MeshPart(mesh, Matrix4x4.CreateScale(scale) * Matrix4x4.CreateRotationY(yaw) * Matrix4x4.CreateTranslation(at.X, 0f, at.Y)));
        }
        foreach (var (patch, parts) in patches) yield return MeshKit.Merge("Greenery " + patch, parts.ToArray());
    }

    // The prop's mesh, its object built as a template so nothing is left in the scene.
    private static Mesh PropMesh(int kind)
        => Engine.Current.BuildTemplate(() => PropModels.Build(kind)).GetComponent<MeshFilter>()!.sharedMesh!;

    private static float Lerp(float a, float b, double t) => a + (b - a) * (float)t;
}
