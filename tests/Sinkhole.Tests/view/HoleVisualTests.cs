/*
 * Checks the visuals tied to a hole: ground strips that leave room for the opening, two components
 * that write a block's extent and the hole's position into its material, and a billboard that
 * faces the camera. The tests build small scenes on a shared stage, run the frames the component
 * needs and read back transforms or shader values. One feed writes its values when its object is
 * activated, while the other is read after its first frame, so the set-up order differs between
 * them.
 */
using System.Numerics;
using Sinkhole.Platform;
using Sinkhole.Tests.World;
using Sinkhole.View;

namespace Sinkhole.Tests.View;

/// <summary>The ground strips around an opening, the static absorb feeds and the billboards.</summary>
public sealed class HoleVisualTests : IDisposable
{
    private readonly HoleStage m_stage = new();

    public void Dispose() => m_stage.Dispose();

    /// <summary>
    /// Parents the four strips before adding the component, which then exposes them in Planes, and
    /// sets the target last, before any frame runs.
    /// </summary>
    private DynamicPlane Strips(Transform target)
    {
        var go = new GameObject("Planes");
        for (int i = 0; i < 4; i++)
        {
            var strip = new GameObject("Strip" + i).transform;
            strip.SetParent(go.transform, false);
            strip.localScale = new Vector3(2f, 1f, 2f); // a ground of half-side 10
        }
        var planes = go.AddComponent<DynamicPlane>();
        planes.Target = target;
        return planes;
    }

    [Theory]
    [InlineData(0f, 0f, 0f, 1f, 1f, 1f, 1f)]
    [InlineData(2f, 1f, 3f, 0.5f, 1.1f, 0.7f, 0.9f)]
    public void The_strips_reach_from_the_ground_edges_to_the_opening(float radius, float tx, float tz,
        float z0, float z1, float x2, float x3)
    {
        var hole = m_stage.PlainHole();
        // AdjustScale takes the diameter, hence twice the radius.
        hole.AdjustScale(radius * 2f);
        hole.transform.position = new Vector3(tx, 0f, tz);
        var planes = Strips(hole.transform);

        m_stage.Host.Step(2);

        Assert.Equal(10f, planes.Scale);
        Assert.Same(hole, planes.player);
        // Each strip's share is the distance from a ground edge to the opening over the half-side
        // 10. With radius 2 at (1, 3): (10 - 3 - 2) / 10 = 0.5, (10 + 3 - 2) / 10 = 1.1, (10 - 1 -
        // 2) / 10 = 0.7 and (10 + 1 - 2) / 10 = 0.9.
        Assert.Equal(z0, planes.Planes[0].localScale.Z, 1e-5f);
        Assert.Equal(z1, planes.Planes[1].localScale.Z, 1e-5f);
        Assert.Equal(x2, planes.Planes[2].localScale.X, 1e-5f);
        Assert.Equal(x3, planes.Planes[3].localScale.X, 1e-5f);
        // Only the side facing the opening is resized; the other keeps its scale of 2.
        Assert.Equal(2f, planes.Planes[0].localScale.X);
        Assert.Equal(2f, planes.Planes[2].localScale.Z);
    }

    private static GameObject Block(Vector3 position, out MeshRenderer renderer)
    {
        var go = StandIns.Box("Block", new Vector3(2f, 4f, 2f));
        go.transform.position = position;
        renderer = go.GetComponent<MeshRenderer>()!;
        return go;
    }

    [Fact]
    public void The_static_feed_writes_the_height_span_and_the_point_it_is_drawn_towards()
    {
        var go = Block(new Vector3(0f, 1f, 0f), out var renderer);
        var point = new GameObject("Hole").transform;
        point.position = new Vector3(1f, -2f, 3f);
        // Switched off while the component is added, so that blackHole is assigned before
        // activation makes the feed write its values.
        go.SetActive(false);
        var feed = go.AddComponent<BlackHoleEffect>();
        feed.blackHole = point;

        go.SetActive(true);

        var mat = renderer.material!;
        // The box stands on its origin, so at Y 1 with height 4 it spans 1 to 5.
        Assert.Equal(5f, mat.GetFloat("_TopY"));
        Assert.Equal(1f, mat.GetFloat("_BottomY"));
        Assert.Equal(new Vector4(1f, -2f, 3f, 1f), mat.GetVector("_BlackHolePos"));
        Assert.Equal(new Vector3(2f, 4f, 2f), feed.BoundingBox());
    }

    [Fact]
    public void A_static_feed_without_a_material_says_so()
    {
        var go = new GameObject("Bare");
        go.AddComponent<MeshRenderer>();

        go.AddComponent<BlackHoleEffect>();

        // The missing material is reported as an error in the log and does not throw.
        Assert.Contains("no material", m_stage.Host.LogLines.Errors);
    }

    [Fact]
    public void The_second_feed_writes_the_nearest_and_farthest_vertex_on_its_first_frame()
    {
        var go = Block(new Vector3(10f, 0f, 0f), out var renderer);
        var point = new GameObject("Hole").transform;
        var feed = go.AddComponent<BlackHoleEffeck2>();
        feed.BlackHoleGO = point;

        m_stage.Host.Step();

        var mat = renderer.material!;
        // The block covers X 9 to 11, Y 0 to 4 and Z -1 to 1, seen from the origin. The corners at
        // Z -1 and 1 are equally far, and the one at -1 is kept.
        Assert.Equal(new Vector4(9f, 0f, -1f, 0f), mat.GetVector("_NearPos"));
        Assert.Equal(new Vector4(11f, 4f, -1f, 0f), mat.GetVector("_FarPos"));
        Assert.Equal(Vector4.Zero, mat.GetVector("_BlackHolePos"));
        // From the origin to (9, 0, -1): 81 + 0 + 1 = 82.
        Assert.Equal(MathF.Sqrt(82f), feed.nearDistance, 1e-4f);
    }

    [Fact]
    public void A_billboard_keeps_looking_at_the_main_camera()
    {
        var cam = new GameObject("Main Camera");
        cam.tag = "MainCamera";
        cam.AddComponent<Camera>();
        cam.transform.position = new Vector3(0f, 0f, -10f);
        var board = new GameObject("Board").AddComponent<FaceToCam>();

        m_stage.Host.Step(2);
        // The board sits at the origin, so its forward axis must point at the camera, not away
        // from it.
        Assert.True(Vector3.Distance(board.transform.forward, -Vector3.UnitZ) < 1e-4f);

        cam.transform.position = new Vector3(10f, 0f, 0f);
        m_stage.Host.Step();
        Assert.True(Vector3.Distance(board.transform.forward, Vector3.UnitX) < 1e-4f);
    }
}
