using System.Numerics;
using Sinkhole.Platform;

namespace Sinkhole.Content;

/// <summary>
/// A coarser copy of a mesh for the middle distance: corners are gathered in the cells of an even grid
/// over its box and moved to the middle of their cell's corners, so neighbouring faces stay joined.
/// Faces that shrink to a line or turn over are left out; every corner keeps its colour and normal, so
/// flat and smooth shading look as before.
/// </summary>
internal static class Clustering
{
    /// <summary>
    /// The coarsest copy of <paramref name="mesh"/>, trying <paramref name="fewestCells"/> cells and two more
    /// at a time up to <paramref name="mostCells"/>, that keeps at least <paramref name="keptShare"/> of its
    /// surface and of every side of its box, so thin parts (stalks, leaves, whiskers) do not vanish. Null
    /// when no grid that fine keeps them.
    /// </summary>
    public static Mesh? Coarsest(Mesh mesh, int fewestCells, int mostCells, float keptShare)
    {
        float area = Area(mesh);
        var size = mesh.bounds.size;
        for (int cells = fewestCells; cells <= mostCells; cells += 2)
        {
            var coarse = Simplified(mesh, cells);
            var kept = coarse.bounds.size;
            if (Area(coarse) >= area * keptShare && kept.X >= size.X * keptShare && kept.Y >= size.Y * keptShare && kept.Z >= size.Z * keptShare)
                return coarse;
        }
        return null;
    }

    /// <summary>The summed area of the mesh's faces.</summary>
    public static float Area(Mesh mesh)
    {
        var v = mesh.vertices;
        var t = mesh.triangles;
        float area = 0f;
        for (int i = 0; i + 2 < t.Length; i += 3) area += Vector3.Cross(v[t[i + 1]] - v[t[i]], v[t[i + 2]] - v[t[i]]).Length() / 2f;
        return area;
    }

    /// <summary>
    /// <paramref name="mesh"/> with its corners snapped to <paramref name="cells"/> cells along its largest
    /// side (the other sides get cells of the same width).
    /// </summary>
    public static Mesh Simplified(Mesh mesh, int cells)
    {
        var v = mesh.vertices;
        var n = mesh.normals;
        var c = mesh.colors;
        var t = mesh.triangles;
        var b = mesh.bounds;
        float side = MathF.Max(b.size.X, MathF.Max(b.size.Y, b.size.Z));
        float width = side > 0f ? side / Math.Max(1, cells) : 1f;

        var cellOf = new int[v.Length];
        var cellIndex = new Dictionary<(int, int, int), int>();
        var sums = new List<Vector3>();
        var counts = new List<int>();
        for (int i = 0; i < v.Length; i++)
        {
            var g = (v[i] - b.min) / width;
            var key = ((int)MathF.Floor(g.X), (int)MathF.Floor(g.Y), (int)MathF.Floor(g.Z));
            if (!cellIndex.TryGetValue(key, out int cell))
            {
                cell = sums.Count;
                cellIndex.Add(key, cell);
                sums.Add(Vector3.Zero);
                counts.Add(0);
            }
            cellOf[i] = cell;
            sums[cell] += v[i];
            counts[cell]++;
        }
        var middle = new Vector3[sums.Count];
        for (int i = 0; i < middle.Length; i++) middle[i] = sums[i] / counts[i];

        var builder = new MeshBuilder();
        var corners = new Dictionary<(int, Vector3, Color), int>();
        var faces = new HashSet<(int, int, int)>();
        for (int i = 0; i + 2 < t.Length; i += 3)
        {
            int a = t[i], d = t[i + 1], e = t[i + 2];
            int ca = cellOf[a], cd = cellOf[d], ce = cellOf[e];
            if (ca == cd || cd == ce || ca == ce) continue;
            var before = Vector3.Cross(v[d] - v[a], v[e] - v[a]);
            var after = Vector3.Cross(middle[cd] - middle[ca], middle[ce] - middle[ca]);
            if (after.LengthSquared() < 1e-14f || Vector3.Dot(before, after) <= 0f) continue;
            // one face per turn of the same three cells: the same face seen from the same side
            if (!faces.Add(Turned(ca, cd, ce))) continue;
            int pa = Corner(builder, corners, ca, middle, a, n, c);
            int pd = Corner(builder, corners, cd, middle, d, n, c);
            int pe = Corner(builder, corners, ce, middle, e, n, c);
            builder.AddTriangle(pa, pd, pe);
        }
        return builder.ToMesh(mesh.name + " mid");
    }

    private static int Corner(MeshBuilder builder, Dictionary<(int, Vector3, Color), int> corners, int cell, Vector3[] middle, int source, Vector3[] normals, Color[] colors)
    {
        var normal = source < normals.Length ? normals[source] : Vector3.UnitY;
        var color = source < colors.Length ? colors[source] : Color.white;
        var key = (cell, normal, color);
        if (!corners.TryGetValue(key, out int index))
        {
            index = builder.AddVertex(middle[cell], normal, color, Vector2.Zero);
            corners.Add(key, index);
        }
        return index;
    }

    /// <summary>The three cells in the turn that starts with the smallest, keeping their order round the face.</summary>
    private static (int, int, int) Turned(int a, int b, int c)
    {
        if (a < b && a < c) return (a, b, c);
        if (b < a && b < c) return (b, c, a);
        return (c, a, b);
    }
}
