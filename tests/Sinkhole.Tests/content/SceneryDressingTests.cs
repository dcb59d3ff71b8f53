/*
 * Checks the dressing around the play area: that it keeps clear of the machine and the houses,
 * that it draws in few meshes with three levels of detail, and that it is built the same each
 * time. The clearance is tested twice, on the vertices of the finished meshes and on the shapes of
 * the WorldLayout plan. The draw test also steps the host, because the ground's cut reaches the
 * dressing's material only when a frame runs.
 */
using System.Numerics;
using Sinkhole.Content;
using Sinkhole.Platform;

namespace Sinkhole.Tests.Content;

public class SceneryDressingTests
{
    /// <summary>
    /// Distance from the vertical axis with the height ignored, so an overhanging crown counts like
    /// a trunk.
    /// </summary>
    private static float Flat(Vector3 v) => new Vector2(v.X, v.Z).Length();

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void Dressing_LeavesTheMachineAndEveryHousePlaceClear(int world)
    {
        using var host = new GameHost();
        var dressing = Scenery.BuildDressing(world, WorldPalette.For(world));
        var houses = HouseLayout.Positions(world);
        foreach (var filter in dressing.GetComponentsInChildren<MeshFilter>(true))
        {
            // Vertices are compared with house positions directly, with no transform applied, so
            // this relies on dressing meshes being modelled in world coordinates.
            foreach (var v in filter.sharedMesh!.vertices)
            {
                if (Flat(v) < 4f) Assert.Fail($"{filter.gameObject.name} reaches {v}, inside the machine's yard");
                foreach (var (position, _, _) in houses)
                {
                    float d = Flat(v - position);
                    // The clear radius is a function of the house's own distance from the centre,
                    // so it is worked out per house.
                    if (d < HouseLayout.ClearRadius(Flat(position))) Assert.Fail($"{filter.gameObject.name} reaches {v}, {d:0.00} from the house at {position}");
                }
            }
        }
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void FieldsRoadsPondsAndWoods_KeepOffTheHousePlaces(int world)
    {
        var layout = WorldLayout.For(world);
        foreach (var h in layout.Houses)
        {
            var at = new Vector2(h.Position.X, h.Position.Z);
            foreach (var f in layout.Fields) Assert.True(ConvexPolygon.Distance(f.Polygon, at) >= h.ClearRadius, $"field at {f.Center} on the house at {at}");
            foreach (var w in layout.Woods) Assert.True(ConvexPolygon.Distance(w.Polygon, at) >= h.ClearRadius, $"wood at {w.Center} on the house at {at}");
            // Ponds are measured from their centre, so the reach of the shore is added to the
            // house's radius; fields and woods are measured from their outline.
            foreach (var p in layout.Ponds) Assert.True(Vector2.Distance(p.Center, at) >= h.ClearRadius + WorldPlanner.PondShore(p.Radius), $"pond at {p.Center} on the house at {at}");
            foreach (var road in layout.Roads)
                for (int i = 0; i + 1 < road.Points.Length; i++)
                {
                    float d = ConvexPolygon.SegmentDistance(at, road.Points[i], road.Points[i + 1]) - road.Widths[i] / 2f;
                    Assert.True(d >= h.ClearRadius, $"road at {road.Points[i]} passes {d:0.00} from the house at {at}");
                }
        }
    }

    [Fact]
    public void HundredsOfTrees_AreAHandfulOfDrawCallsAtEitherLevel_FollowingTheGroundsCut()
    {
        using var host = new GameHost();
        var scenery = Scenery.Build(1);
        var renderers = scenery.transform.Find("Dressing")!.gameObject.GetComponentsInChildren<MeshRenderer>(true);
        int trees = WorldLayout.For(1).Props.Count(p => p.Kind is PropKind.RoundTree or PropKind.Pine);
        Assert.True(trees >= 500, $"only {trees} trees");
        // Up to this count a 16-bit index can reach each vertex of a mesh.
        foreach (var r in renderers) Assert.True(r.mesh!.vertexCount <= ushort.MaxValue, $"{r.gameObject.name} has {r.mesh.vertexCount} vertices");

        // every region has a near, a far and a distant level whose draw distances meet, so a camera draws one of them
        var near = renderers.Where(r => r.drawDistance == new Vector2(0f, Scenery.DressingFarFrom)).ToList();
        var far = renderers.Where(r => r.drawDistance == new Vector2(Scenery.DressingFarFrom, Scenery.DressingDistantFrom)).ToList();
        var distant = renderers.Where(r => r.drawDistance == new Vector2(Scenery.DressingDistantFrom, float.PositiveInfinity)).ToList();
        // The three ranges differ, so no renderer is in two lists; equal counts mean that none has
        // a range outside them.
        Assert.Equal(renderers.Length, near.Count + far.Count + distant.Count);
        Assert.InRange(near.Count, 4, 40);
        // The names are compared in order, which also proves that index i is the same region in
        // all three lists, as the loop below needs.
        Assert.Equal(near.Select(r => r.gameObject.name + " far"), far.Select(r => r.gameObject.name));
        Assert.Equal(near.Select(r => r.gameObject.name + " distant"), distant.Select(r => r.gameObject.name));
        for (int i = 0; i < near.Count; i++)
        {
            Assert.True(far[i].mesh!.vertexCount < near[i].mesh!.vertexCount, $"{far[i].gameObject.name} is not plainer than {near[i].gameObject.name}");
            Assert.True(distant[i].mesh!.vertexCount < far[i].mesh!.vertexCount, $"{distant[i].gameObject.name} is not plainer than {far[i].gameObject.name}");
        }

        // the hole writes its cut into the ground renderer's material; the dressing's material takes it after the frame's updates
        var groundRenderer = scenery.transform.Find("Ground")!.gameObject.GetComponent<MeshRenderer>()!;
        groundRenderer.material!.SetFloat("_CutRadius", 12f);
        host.Step();
        // The two materials are separate objects, so the value can only arrive by being copied,
        // and the step must come between writing and reading.
        Assert.NotSame(groundRenderer.material, renderers[0].sharedMaterial);
        foreach (var r in renderers) Assert.Equal(12f, r.sharedMaterial!.GetFloat("_CutRadius"));
        groundRenderer.material!.SetVector("_CutCenter", new Vector4(3f, 0f, 4f, 0f));
        host.Step();
        Assert.Equal(new Vector4(3f, 0f, 4f, 0f), renderers[^1].sharedMaterial!.GetVector("_CutCenter"));
    }

    [Fact]
    public void Dressing_IsTheSameEveryTime()
    {
        using var host = new GameHost();
        var first = Scenery.BuildDressing(2, WorldPalette.For(2)).GetComponentsInChildren<MeshFilter>(true).Select(f => f.sharedMesh!).ToList();
        // Drops static state between the builds, so the second cannot simply hand back something
        // kept from the first.
        StaticState.ResetAll();
        var second = Scenery.BuildDressing(2, WorldPalette.For(2)).GetComponentsInChildren<MeshFilter>(true).Select(f => f.sharedMesh!).ToList();
        Assert.Equal(first.Select(m => m.name), second.Select(m => m.name));
        // The name lists were found equal, so both have the same length and the index is valid in
        // each.
        for (int i = 0; i < first.Count; i++) Assert.Equal(first[i].vertices, second[i].vertices);
    }
}
