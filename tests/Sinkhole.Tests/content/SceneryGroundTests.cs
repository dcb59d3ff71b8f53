/*
 * Checks the ground under a world: its reach, its single cut material, its tiling, its colour at
 * the rim and its coarser far meshes. The tiling and rim tests merge the parts through Whole, so
 * that seams between blocks are tested like edges inside one. Area and Average reduce a block to
 * one number and one colour, by which its near and far meshes are compared. GroundMaterialOf is
 * the way to the material that carries the cut, from the ground itself or from the scenery above
 * it.
 */
using System.Numerics;
using Sinkhole.Content;
using Sinkhole.Platform;

namespace Sinkhole.Tests.Content;

public class SceneryGroundTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void Ground_ReachesFarPastTheCamera_AllItsPartsSharingTheCutOfItsOwnMaterial(int world)
    {
        using var host = new GameHost();
        var ground = Scenery.BuildGround(WorldPalette.For(world));
        var own = ground.GetComponent<MeshRenderer>()!;
        var material = Scenery.GroundMaterialOf(ground)!;
        Assert.Equal(Shader.Standard, material.shader);
        Assert.True(material.HasProperty("_CutCenter") && material.HasProperty("_CutRadius"));
        // A fresh ground has a cut radius of zero; the cut opens only when something writes a
        // radius into this material.
        Assert.Equal(0f, material.GetFloat("_CutRadius"));
        // the hole writes through the ground renderer's own material: every part draws with that one
        Assert.Same(material, own.material);
        var parts = ground.GetComponentsInChildren<MeshRenderer>(true);
        Assert.InRange(parts.Length, 2, 60); // blocks, smaller near the middle, so a near camera draws few of them
        Assert.All(parts, r => Assert.Same(material, r.sharedMaterial));

        // The corners start at the opposite extremes, so the first mesh replaces both.
        var lo = new Vector3(float.MaxValue);
        var hi = new Vector3(float.MinValue);
        foreach (var r in parts)
        {
            var mesh = r.mesh!;
            Assert.Null(mesh.Validate());
            Assert.True(mesh.vertexCount <= ushort.MaxValue, $"{r.gameObject.name}: {mesh.vertexCount} vertices");
            lo = Vector3.Min(lo, mesh.bounds.min);
            hi = Vector3.Max(hi, mesh.bounds.max);
        }
        Assert.True(-lo.X >= 20000f && hi.X >= 20000f && -lo.Z >= 20000f && hi.Z >= 20000f, $"ground reaches only {lo} .. {hi}");
        // The highest vertex lies exactly on the plane; only the underlay may lie lower.
        Assert.Equal(0f, hi.Y);
        // the part of the ground itself holds the centre, where the hole opens first
        var centre = own.mesh!.bounds;
        Assert.True(centre.min.X < -4f && centre.max.X > 4f && centre.min.Z < -4f && centre.max.Z > 4f, $"the ground's own part covers {centre.min} .. {centre.max}");
    }

    /// <summary>
    /// Joins the meshes of all parts, inactive ones included, into one. Vertices go in without a
    /// transform, so the parts must already be in common coordinates.
    /// </summary>
    private static Mesh Whole(GameObject ground)
    {
        var b = new MeshBuilder();
        foreach (var f in ground.GetComponentsInChildren<MeshFilter>(true)) b.Add(f.sharedMesh!);
        return b.ToMesh();
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void Ground_TilesThePlaneWatertight_AllFacesUp(int world)
    {
        using var host = new GameHost();
        var mesh = Whole(Scenery.BuildGround(WorldPalette.For(world)));
        var v = mesh.vertices;
        var t = mesh.triangles;
        double area = 0;
        // Edges are keyed by the exact positions of their ends and not by vertex index, because
        // neighbouring blocks have their own copies of a shared corner. The order of the ends
        // matters: (p, q) and (q, p) are different keys.
        var edges = new Dictionary<(Vector3, Vector3), int>();
        for (int i = 0; i < t.Length; i += 3)
        {
            var a = v[t[i]];
            var b = v[t[i + 1]];
            var c = v[t[i + 2]];
            // Only a triangle with all three corners below zero is underlay. One with corners on
            // both levels falls through and fails the plane check below.
            if (a.Y < 0f && b.Y < 0f && c.Y < 0f)
            {
                // the underlay: well below the ground, facing up
                Assert.True(MathF.Max(a.Y, MathF.Max(b.Y, c.Y)) <= -4f && Vector3.Cross(b - a, c - a).Y > 0f, $"underlay at {a}");
                continue;
            }
            Assert.True(a.Y == 0f && b.Y == 0f && c.Y == 0f, "ground piece off the plane");
            // The Y part of the cross product is twice the area seen from above, and positive when
            // the face looks up.
            double up = Vector3.Cross(b - a, c - a).Y;
            // corners in a line may lean by their rounding either way; anything more is a face turned over
            float reach = MathF.Max(MathF.Max(MathF.Abs(a.X), MathF.Abs(a.Z)), MathF.Max(MathF.Abs(b.X), MathF.Abs(b.Z)));
            // The allowance grows with the distance from the centre, as float spacing does: about
            // 0.0002 at 50 units and about 0.06 at 30000.
            double rounding = 1e-4 + 2e-6 * reach;
            double longest = Math.Max((b - a).Length(), Math.Max((c - a).Length(), (c - b).Length()));
            // Moving a corner by the rounding changes the doubled area by about that much times
            // the longest side, so a thin sliver may come out slightly negative without being a
            // turned face.
            if (up < -2 * rounding * longest) Assert.Fail($"triangle at {a}, {b}, {c} faces down ({up})");
            area += up / 2;
            foreach (var (p, q) in new[] { (a, b), (b, c), (c, a) })
                edges[(p, q)] = edges.GetValueOrDefault((p, q)) + 1;
        }
        // The ground runs from -30000 to 30000 both ways, 3.6e9 square units. Faces that overlap
        // add to the sum and gaps take from it, so either shows once it passes one part in 100000.
        double side = 2.0 * 30000.0;
        Assert.InRange(area / (side * side), 1 - 1e-5, 1 + 1e-5);

        // every edge of the ground where the camera comes close is met by an edge running back between
        // the same corners, so neighbouring triangles share their edges and no T-junction opens a
        // hairline; what rounding leaves over is shorter than 5 cm or has its match a hair away.
        // (Farther out, cuts of nearly parallel lines may leave slivers a few hundredths wide, which
        // the plane under the ground fills; from there the camera is hundreds of units away.)
        var unmatched = new List<(Vector3 P, Vector3 Q)>();
        foreach (var ((p, q), count) in edges)
        {
            // An edge lying along the outer border has no neighbour to match; both ends must be on
            // the same side of the square.
            bool rim = MathF.Abs(p.X) == 30000f && p.X == q.X || MathF.Abs(p.Z) == 30000f && p.Z == q.Z;
            // Counts are compared, not mere presence, so an edge used twice one way and once the
            // other is also kept for the closer look.
            if (!rim && edges.GetValueOrDefault((q, p)) != count) unmatched.Add((p, q));
        }
        const float hair = 0.02f;
        // Unmatched edges are sorted by start point into cells one hair wide. Two points within a
        // hair can still round to neighbouring cells, as 0.029 goes to 1 and 0.031 to 2, so the
        // search below also visits the eight cells around.
        var byStart = unmatched.ToLookup(e => ((int)MathF.Round(e.P.X / hair), (int)MathF.Round(e.P.Z / hair)));
        foreach (var (p, q) in unmatched)
        {
            // Leaves out edges too short to show and those starting more than 300 units from the
            // centre.
            if (Vector3.Distance(p, q) < 0.05f || p.Length() > 300f) continue;
            bool near = false;
            for (int dx = -1; dx <= 1 && !near; dx++)
                for (int dz = -1; dz <= 1 && !near; dz++)
                    near = byStart[((int)MathF.Round(q.X / hair) + dx, (int)MathF.Round(q.Z / hair) + dz)]
                        .Any(e => Vector3.Distance(e.P, q) <= hair && Vector3.Distance(e.Q, p) <= hair);
            if (!near) Assert.Fail($"edge {p} -> {q} has no edge running back along it");
        }
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void Ground_FadesIntoTheSkyColourAtItsEdge(int world)
    {
        using var host = new GameHost();
        var p = WorldPalette.For(world);
        var mesh = Whole(Scenery.BuildGround(p));
        var light = p.GroundLight;
        for (int i = 0; i < mesh.vertexCount; i++)
        {
            var at = mesh.vertices[i];
            // Only vertices on the border are judged, because the colour has to meet the sky there
            // and nowhere else.
            if (MathF.Max(MathF.Abs(at.X), MathF.Abs(at.Z)) < 30000f) continue;
            var c = mesh.colors[i];
            // The vertex colour is multiplied by the ground light channel by channel, and it is
            // this product, not the stored colour, that must match the sky.
            var shown = new Vector3(c.r * light.X, c.g * light.Y, c.b * light.Z);
            Assert.True(Vector3.Distance(shown, new Vector3(p.Sky.r, p.Sky.g, p.Sky.b)) < 0.01f, $"edge at {at} shows {shown}, the sky is {p.Sky}");
        }
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void Ground_NearBlocks_DrawCoarserCellsOfTheSameSquareAndSurfacesFromAfar(int world)
    {
        using var host = new GameHost();
        var parts = Scenery.BuildGround(WorldPalette.For(world)).GetComponentsInChildren<MeshRenderer>(true);
        var levelled = parts.Where(r => r.farMesh != null).ToList();
        Assert.Equal(parts.Count(r => r.gameObject.name.StartsWith("Ground near ", StringComparison.Ordinal)), levelled.Count);
        Assert.InRange(levelled.Count, 4, 8);
        foreach (var r in levelled)
        {
            var near = r.mesh!;
            var far = r.farMesh!;
            Assert.Equal(near.name + " far", far.name);
            Assert.Null(far.Validate());
            Assert.Equal(near.bounds.min, far.bounds.min);
            Assert.Equal(near.bounds.max, far.bounds.max);
            // The far mesh may have at most three quarters of the near one's triangles: for 400
            // near, 300 passes and 301 fails.
            Assert.True(far.triangles.Length * 4 <= near.triangles.Length * 3, $"{far} is not plainer than {near}");
            // the same area, facing up, in much the same colours
            Assert.Equal(Area(near), Area(far), 0);
            AssertNearColour(Average(near), Average(far), 0.02f);
            // The viewpoints stand above the middle of the block on the zero plane, one unit short
            // of the switching distance and one unit past it.
            var top = new Vector3(near.bounds.center.X, 0f, near.bounds.center.Z);
            Assert.Same(near, r.MeshSeenFrom(top + new Vector3(0f, Scenery.GroundFarFrom - 1f, 0f), r.bounds));
            Assert.Same(far, r.MeshSeenFrom(top + new Vector3(0f, Scenery.GroundFarFrom + 1f, 0f), r.bounds));
        }
    }

    /// <summary>
    /// Sums the area seen from above and fails on a face that turns down, since its negative share
    /// could otherwise hide an overlap.
    /// </summary>
    private static double Area(Mesh mesh)
    {
        var v = mesh.vertices;
        var t = mesh.triangles;
        double area = 0;
        for (int i = 0; i < t.Length; i += 3)
        {
            double up = Vector3.Cross(v[t[i + 1]] - v[t[i]], v[t[i + 2]] - v[t[i]]).Y / 2;
            // The small negative allowance lets slivers lean by their rounding.
            Assert.True(up > -1e-3, $"a face of {mesh.name} turns down");
            area += up;
        }
        return area;
    }

    // the colour by area: what the block shows from afar
    private static Vector3 Average(Mesh mesh)
    {
        var v = mesh.vertices;
        var t = mesh.triangles;
        var c = mesh.colors;
        var sum = Vector3.Zero;
        float total = 0f;
        for (int i = 0; i < t.Length; i += 3)
        {
            float a = Vector3.Cross(v[t[i + 1]] - v[t[i]], v[t[i + 2]] - v[t[i]]).Y / 2f;
            // Each corner brings a third of its triangle's area as weight, so a triangle of area 6
            // adds each corner colour twice. Large faces count for more, and splitting a face of
            // one colour changes nothing.
            foreach (int k in new[] { t[i], t[i + 1], t[i + 2] }) sum += new Vector3(c[k].r, c[k].g, c[k].b) * (a / 3f);
            total += a;
        }
        // A mesh without area would give NaN here, which AssertNearColour refuses because NaN <
        // eps is false.
        return sum / total;
    }

    private static void AssertNearColour(Vector3 expected, Vector3 actual, float eps)
        => Assert.True(Vector3.Distance(expected, actual) < eps, $"expected {expected}, got {actual}");

    [Fact]
    public void GroundMaterialOf_FindsTheGroundUnderAScenery_AndIsNullWithoutOne()
    {
        using var host = new GameHost();
        var scenery = Scenery.Build(1);
        var ground = scenery.transform.Find("Ground")!.gameObject;
        // Both starting points must lead to the same material object, or a cut written through one
        // would not show through the other.
        Assert.Same(Scenery.GroundMaterialOf(ground), Scenery.GroundMaterialOf(scenery));
        Assert.Null(Scenery.GroundMaterialOf(new GameObject("Empty")));
    }
}
