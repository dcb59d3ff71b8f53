using System.Numerics;
using Sinkhole.Platform;

namespace Sinkhole.Content;

/// <summary>
/// Collects placed meshes into one mesh per region of the world (a ring band and a sector of it) and
/// level of detail, so the whole dressing is a few draw calls and regions outside the
/// view are skipped. A region that outgrows 60,000 vertices continues in a second mesh.
/// </summary>
internal sealed class RegionMeshes
{
    private const int MaxVertices = 60000;

    /// <summary>Outer radius of each band and how many sectors it is split into; the last band reaches to the edge.</summary>
    private static readonly (float Reach, int Sectors)[] s_bands = { (24f, 4), (60f, 8), (200f, 8), (600f, 8), (float.MaxValue, 8) };

    private readonly SortedDictionary<(int Band, int Sector, DetailLevel Level), List<MeshBuilder>> m_regions = new();

    /// <summary>The builder that takes <paramref name="vertices"/> more vertices for the region of <paramref name="at"/> at <paramref name="level"/>.</summary>
    public MeshBuilder For(Vector2 at, int vertices, DetailLevel level = DetailLevel.Near)
    {
        var (band, sector) = RegionOf(at);
        var key = (band, sector, level);
        if (!m_regions.TryGetValue(key, out var list)) m_regions[key] = list = new List<MeshBuilder> { new() };
        if (list[^1].vertexCount > 0 && list[^1].vertexCount + vertices > MaxVertices) list.Add(new MeshBuilder());
        return list[^1];
    }

    public void Add(Mesh mesh, Matrix4x4 placement, Vector2 at, DetailLevel level = DetailLevel.Near) => For(at, mesh.vertexCount, level).Add(mesh, placement);

    /// <summary>The finished meshes, named after their region and level, with the haze of their distance laid over the colours.</summary>
    public IEnumerable<DressingPart> Meshes(Color haze)
    {
        foreach (var ((band, sector, detail), list) in m_regions)
        {
            string level = detail == DetailLevel.Near ? "" : " " + detail.ToString().ToLowerInvariant();
            for (int i = 0; i < list.Count; i++)
            {
                var mesh = list[i].ToMesh(list.Count == 1 ? $"Dressing {band}.{sector}{level}" : $"Dressing {band}.{sector}.{i}{level}");
                var verts = mesh.vertices;
                var colors = mesh.colors;
                for (int v = 0; v < verts.Length; v++)
                    colors[v] = Haze.Apply(colors[v], haze, new Vector2(verts[v].X, verts[v].Z).Length());
                mesh.colors = colors;
                yield return new DressingPart(mesh, detail);
            }
        }
    }

    private static (int, int) RegionOf(Vector2 p)
    {
        float r = p.Length();
        int band = 0;
        while (r >= s_bands[band].Reach) band++;
        int sectors = s_bands[band].Sectors;
        float turn = (MathF.Atan2(p.Y, p.X) + MathF.PI) / (2f * MathF.PI);
        return (band, Math.Min(sectors - 1, (int)(turn * sectors)));
    }
}

/// <summary>How much of the dressing a mesh shows: everything in full near the camera, plainer models and no small things farther off, trees and rows alone far away.</summary>
public enum DetailLevel
{
    Near,
    Far,
    Distant,
}

/// <summary>One mesh of the dressing at one level of detail.</summary>
internal readonly record struct DressingPart(Mesh Mesh, DetailLevel Level);
