using System.Numerics;
using Sinkhole.Platform;

namespace Sinkhole.Content;

/// <summary>
/// Dresses the duel's lawn: a fence around the playing area and trees, bushes, flowers and rocks
/// scattered beyond it: the fence, and the greenery in a few patches ("Greenery 0"…) so the camera leaves
/// out the patches it does not see, each merged into as few meshes as can be drawn indexed. Nothing here
/// collides and nothing reads the meshes again, so they give their arrays up once on the GPU.
/// </summary>
public static class BattleDressing
{
    // meshes merged ahead of the scene's swap, taken by the build that asks for the same dressing
    private static readonly Dictionary<(Vector2 Min, Vector2 Max, int Seed), (List<Mesh> Fence, List<Mesh> Greenery)> s_ready = new();

    static BattleDressing() => StaticState.OnReset(s_ready.Clear);

    /// <summary>Builds the dressing around the rectangle from <paramref name="min"/> to <paramref name="max"/> (x, z).</summary>
    public static GameObject Build(Vector2 min, Vector2 max, int seed)
    {
        if (!s_ready.Remove((min, max, seed), out var meshes)) meshes = (Fence(min, max), Scatter(min, max, seed));
        var root = new GameObject("Dressing");
        Part(root, "Fence", meshes.Fence);
        foreach (var patch in meshes.Greenery.GroupBy(m => m.name)) Part(root, patch.Key, patch.ToList());
        return root;
    }

    /// <summary>
    /// Steps that merge the meshes of <see cref="Build"/> with the same arguments beforehand, one family a step,
    /// so the build only places them (see <see cref="DropReady"/>).
    /// </summary>
    public static IEnumerable<Action> Ahead(Vector2 min, Vector2 max, int seed)
    {
        List<Mesh>? fence = null;
        yield return () => fence = Fence(min, max);
        yield return () => s_ready[(min, max, seed)] = (fence!, Scatter(min, max, seed));
    }

    /// <summary>Drops meshes merged ahead that no build asked for (the field changed size meanwhile).</summary>
    public static void DropReady() => s_ready.Clear();

    // One object per mesh of the family: the first takes the family's name, the others a number after it.
    private static void Part(GameObject root, string name, List<Mesh> meshes)
    {
        for (int i = 0; i < meshes.Count; i++)
        {
            var go = new GameObject(i == 0 ? name : $"{name} {i + 1}");
            go.transform.SetParent(root.transform, false);
            meshes[i].releaseAfterUpload = true;
            go.AddComponent<MeshFilter>().sharedMesh = meshes[i];
            go.AddComponent<MeshRenderer>().sharedMaterial = ArtMaterials.House;
        }
    }

    /// <summary>
    /// Merges <paramref name="parts"/> in order into meshes of at most <see cref="MaxMeshVertices"/> vertices each,
    /// so the renderer draws them indexed rather than unrolling every triangle's corners.
    /// </summary>
    public static List<Mesh> MergeIndexed(string name, IReadOnlyList<MeshPart> parts)
    {
        var meshes = new List<Mesh>();
        var run = new List<MeshPart>();
        int vertices = 0;
        foreach (var part in parts)
        {
            if (run.Count > 0 && vertices + part.mesh.vertexCount > MaxMeshVertices)
            {
                meshes.Add(MeshKit.Merge(name, run.ToArray()));
                run.Clear();
                vertices = 0;
            }
            run.Add(part);
            vertices += part.mesh.vertexCount;
        }
        if (run.Count > 0) meshes.Add(MeshKit.Merge(name, run.ToArray()));
        return meshes;
    }

    /// <summary>The most vertices a mesh drawn indexed may have (16-bit indices).</summary>
    public const int MaxMeshVertices = ushort.MaxValue;

    // Lengths of fence along each side, turned to run along it.
    private static List<Mesh> Fence(Vector2 min, Vector2 max)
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
        return MergeIndexed("Fence", parts);
    }

    /// <summary>Patches of greenery across each side of the lawn.</summary>
    public const int PatchesPerSide = 3;

    // A band of props outside the fence, thicker at the sides and far end, none in front of the camera;
    // one patch per third of each side's band.
    private static List<Mesh> Scatter(Vector2 min, Vector2 max, int seed)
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
        var merged = new List<Mesh>();
        foreach (var (patch, parts) in patches) merged.AddRange(MergeIndexed("Greenery " + patch, parts));
        return merged;
    }

    // The prop's mesh, its object built as a template so nothing is left in the scene.
    private static Mesh PropMesh(int kind)
        => Engine.Current.BuildTemplate(() => PropModels.Build(kind)).GetComponent<MeshFilter>()!.sharedMesh!;

    private static float Lerp(float a, float b, double t) => a + (b - a) * (float)t;
}
