using System.Numerics;
using BenchmarkDotNet.Attributes;
using Sinkhole.Content;
using Sinkhole.Platform;

namespace Sinkhole.Bench.Content;

/// <summary>
/// What building a world's scenery costs at scene load (the layout, the ground mesh, the dressing
/// meshes), and, printed once at set-up, how many meshes the dressing is and how many of them a
/// camera at the world camera's typical distances has in view.
/// </summary>
[MemoryDiagnoser]
[ShortRunJob]
public class SceneryBench
{
    private WorldLayout m_layout = null!;
    private WorldPalette m_palette = null!;

    [Params(1, 2)]
    public int World;

    [GlobalSetup]
    public void Setup()
    {
        m_palette = WorldPalette.For(World);
        m_layout = WorldLayout.For(World);
        var dressing = new DressingBuilder(m_palette).Build(m_layout).Select(part => part.Mesh).ToList();
        var ground = GroundMesh.Build(m_layout, m_palette);
        int trees = m_layout.Props.Count(p => p.Kind is PropKind.RoundTree or PropKind.Pine);
        Console.WriteLine($"// world {World}: {m_layout.Houses.Count} houses, {m_layout.Fields.Count} fields, {trees} trees, {m_layout.Props.Count} props");
        Console.WriteLine($"// ground: {ground.Count} meshes, {ground.Sum(m => m.vertexCount)} vertices, {ground.Sum(m => m.triangles.Length) / 3} triangles, largest {ground.Max(m => m.vertexCount)}");
        Console.WriteLine($"// dressing: {dressing.Count} meshes, {dressing.Sum(m => m.vertexCount)} vertices, largest {dressing.Max(m => m.vertexCount)}");
        foreach (var (name, distance) in new[] { ("near", 10f), ("mid", 60f), ("far", 400f), ("max", 2330f) })
            Console.WriteLine($"// in view {name} ({distance} units at 45 degrees, 540 x 960): {dressing.Count(m => InView(m.bounds, distance))} dressing meshes ({dressing.Where(m => InView(m.bounds, distance)).Sum(m => m.vertexCount)} vertices), {ground.Count(m => InView(m.bounds, distance))} ground meshes");
    }

    [Benchmark]
    public int Plan() => new WorldPlanner(WorldRecipe.For(World)).Plan().Props.Count;

    [Benchmark]
    public int Ground() => GroundMesh.Build(m_layout, m_palette).Count;

    [Benchmark]
    public int Dressing() => new DressingBuilder(m_palette).Build(m_layout).Sum(part => part.Mesh.vertexCount);

    /// <summary>Whether a box lies (partly) inside the view of the preview camera at that distance: the renderer's own test.</summary>
    private static bool InView(Bounds b, float distance)
    {
        var eye = new Vector3(0f, distance, -distance) * MathF.Sqrt(0.5f);
        var view = Matrix4x4.CreateLookAtLeftHanded(eye, Vector3.Zero, Vector3.UnitY);
        var projection = Matrix4x4.CreatePerspectiveFieldOfViewLeftHanded(MathF.PI / 3f, 540f / 960f, MathF.Max(0.05f, distance / 60f), 40000f);
        var m = view * projection;
        var c1 = new Vector4(m.M11, m.M21, m.M31, m.M41);
        var c2 = new Vector4(m.M12, m.M22, m.M32, m.M42);
        var c3 = new Vector4(m.M13, m.M23, m.M33, m.M43);
        var c4 = new Vector4(m.M14, m.M24, m.M34, m.M44);
        foreach (var plane in new[] { c4 + c1, c4 - c1, c4 + c2, c4 - c2, c3, c4 - c3 })
        {
            var n = new Vector3(plane.X, plane.Y, plane.Z);
            float reach = MathF.Abs(n.X) * b.extents.X + MathF.Abs(n.Y) * b.extents.Y + MathF.Abs(n.Z) * b.extents.Z;
            if (Vector3.Dot(n, b.center) + plane.W + reach < 0f) return false;
        }
        return true;
    }
}
