/*
 * Checks a crop's size tests and the material values that drive its draw-in effect. Each crop is
 * built from a box template and instantiated through Resources, then given a target transform.
 * StartAbsorb writes the positions into the material once and tweens _Control from 0 to 2, running
 * the callback at the end, so tests read the material right after the call and again after timed
 * steps. Enabling a crop puts the values back to rest, which is what makes reuse possible.
 */
using System.Numerics;
using Sinkhole.Content;
using Sinkhole.Platform;
using Sinkhole.World;

namespace Sinkhole.Tests.World;

/// <summary>Crops: size tests, and the draw-in effect's six material properties and timing.</summary>
public sealed class AbsorptionTests : IDisposable
{
    private readonly HoleStage m_stage = new();

    public void Dispose() => m_stage.Dispose();

    /// <summary>
    /// Leaves the template registered under "Test/Crop", so a test can instantiate a second crop of
    /// the same size from it.
    /// </summary>
    private static CropItem Crop(Vector3 size)
    {
        Resources.RegisterTemplate("Test/Crop", () => CropTemplate.Build(StandIns.Box("Crop", size)));
        return EngineObject.Instantiate(Resources.Load<GameObject>("Test/Crop")!).GetComponent<CropItem>()!;
    }

    [Theory]
    [InlineData(5f, true)]       // equal to the footprint diagonal of 3 × 4
    [InlineData(5.01f, true)]
    [InlineData(4.99f, false)]
    public void A_crop_is_small_enough_when_its_footprint_diagonal_fits_the_scale(float scale, bool small)
    {
        var crop = Crop(new Vector3(3f, 10f, 4f));

        // The height of 10 must not count: with it the diagonal would be sqrt(9 + 100 + 16), about
        // 11.2, and no scale here would fit.
        Assert.Equal(small, crop.IsEnoughSmall(scale));
    }

    [Fact]
    public void The_bounding_box_is_the_world_bounds_and_the_offset_half_its_height()
    {
        var crop = Crop(new Vector3(1f, 2f, 3f));
        crop.transform.localScale = new Vector3(2f);

        // The scale of 2 is included, so the height is 2 × 2 = 4 and its half is 2.
        Assert.Equal(new Vector3(2f, 4f, 6f), crop.BoundingBox());
        Assert.Equal(2f, crop.HeightOffset());
    }

    [Fact]
    public void An_enabled_crop_is_whole_and_its_upper_cut_follows_its_target()
    {
        var crop = Crop(Vector3.One);
        var mat = crop.Renderer.material!;
        Assert.Equal(0f, mat.GetFloat("_Control"));
        // A lower cut this far down hides nothing of a crop near the ground.
        Assert.Equal(-9999f, mat.GetFloat("_HideMin"));

        var door = new GameObject("Door").transform;
        door.position = new Vector3(0f, 1.5f, 0f);
        crop.Tartget = door;
        m_stage.Host.Step(2);
        Assert.Equal(1.5f, mat.GetFloat("_HideMax"));
        door.position = new Vector3(0f, 2.5f, 0f);
        m_stage.Host.Step();
        // The cut moves with the door from 1.5 to 2.5, so the target's height is read again after
        // it was first applied.
        Assert.Equal(2.5f, mat.GetFloat("_HideMax"));
    }

    [Fact]
    public void Absorption_feeds_the_effect_and_runs_the_control_to_two_in_a_short_linear_tween()
    {
        var crop = Crop(new Vector3(2f, 2f, 2f)); // vertices from (±1, 0, ±1) to (±1, 2, ±1)
        crop.transform.position = new Vector3(10f, 0f, 0f);
        var hole = new GameObject("HidePoint").transform;
        hole.position = new Vector3(0f, -3f, 0f);
        crop.BlackHoleGO = hole;
        var mat = crop.Renderer.material!;
        int done = 0;

        crop.StartAbsorb(() => done++);

        Assert.Equal(-3f, mat.GetFloat("_HideMin"));
        // The box covers X 9 to 11, Y 0 to 2 and Z -1 to 1. Seen from (0, -3, 0) the nearest
        // corners are at X 9, Y 0 and the farthest at X 11, Y 2; of the two equal ones at Z -1 and
        // 1 the first is kept.
        Assert.Equal(new Vector4(9f, 0f, -1f, 0f), mat.GetVector("_NearPos"));
        Assert.Equal(new Vector4(11f, 2f, -1f, 0f), mat.GetVector("_FarPos"));
        Assert.Equal(new Vector4(0f, -3f, 0f, 0f), mat.GetVector("_BlackHolePos"));
        // Reaching 1 of 2 after 0.075 s means a linear tween of 0.15 s; the next step brings the
        // total to 0.155 s, just past its end.
        m_stage.Host.Step(1, 0.075f);
        Assert.Equal(1f, mat.GetFloat("_Control"), 1e-4f);
        Assert.Equal(0, done);
        m_stage.Host.Step(1, 0.08f);
        Assert.Equal(2f, mat.GetFloat("_Control"));
        Assert.Equal(1, done);
        m_stage.Host.Step(5);
        // More frames must not run the callback again.
        Assert.Equal(1, done);
        // The effect leaves the crop alive, so what becomes of it afterwards is up to the caller.
        Assert.False(crop.IsDestroyed);
    }

    [Fact]
    public void The_draw_feeds_the_opening_above_the_hide_point_and_the_reach_and_a_reused_crop_forgets_the_opening()
    {
        var crop = Crop(new Vector3(3f, 1f, 4f)); // widest corner 2.5 from the middle across the ground
        crop.transform.localScale = new Vector3(2f);
        crop.transform.position = new Vector3(10f, 0f, 0f);
        var body = new GameObject("Model").transform;
        body.position = new Vector3(4f, 0f, 2f);
        body.localScale = new Vector3(6f);
        var hidePoint = new GameObject("HidePoint").transform;
        hidePoint.SetParent(body, false);
        hidePoint.localPosition = new Vector3(0f, -0.5f, 0f);
        crop.BlackHoleGO = hidePoint;
        var mat = crop.Renderer.material!;

        crop.StartAbsorb(null);

        // The first three values are the position of the hide point's parent, and the last is the
        // opening's radius, half its scale of 6.
        Assert.Equal(new Vector4(4f, 0f, 2f, 3f), mat.GetVector("_Opening"));
        // The corner is 2.5 out in the mesh, and the crop's scale of 2 makes it 5.
        Assert.Equal(5f, mat.GetFloat("_Reach"), 1e-4f);
        // The hide point's local -0.5 times the parent's scale of 6 puts it at Y -3.
        Assert.Equal(new Vector4(4f, -3f, 2f, 0f), mat.GetVector("_BlackHolePos"));
        // Switching off and on stands for a trip through a pool; the radius must then be 0 so that
        // the old opening has no effect.
        crop.gameObject.SetActive(false);
        crop.gameObject.SetActive(true);
        Assert.Equal(0f, mat.GetVector("_Opening").W);
    }

    [Fact]
    public void The_vertex_walk_ignores_rotation_and_scale_and_keeps_the_first_of_equal_vertices()
    {
        var crop = Crop(new Vector3(2f, 2f, 2f));
        crop.transform.position = new Vector3(0f, 5f, 0f);
        crop.transform.localScale = new Vector3(3f);
        crop.transform.localEulerAngles = new Vector3(0f, 45f, 0f);
        var target = new GameObject("Target").transform;
        target.position = new Vector3(0f, 5f, 0f); // every bottom corner is equally near

        crop.BlackHoleGO = target;
        crop.CalculateMinMaxY(out var near, out var far);

        var vertices = crop.Renderer.mesh!.vertices;
        var firstBottom = vertices.First(v => v.Y == 0f);
        var firstTop = vertices.First(v => v.Y == 2f);
        // Only the position is added to the mesh vertex. A corner 1 out stays 1 out in spite of
        // the scale of 3 and the turn of 45 degrees, and an equal distance does not replace the
        // vertex found first.
        Assert.Equal(firstBottom + new Vector3(0f, 5f, 0f), near);
        Assert.Equal(firstTop + new Vector3(0f, 5f, 0f), far);
    }

    [Fact]
    public void Each_crop_draws_with_its_own_material()
    {
        var a = Crop(Vector3.One);
        var b = EngineObject.Instantiate(Resources.Load<GameObject>("Test/Crop")!).GetComponent<CropItem>()!;
        var point = new GameObject("Point").transform;
        a.BlackHoleGO = point;

        a.StartAbsorb(null);
        // 0.2 s covers the whole tween, so any sharing of materials would show in the second crop.
        m_stage.Host.Step(1, 0.2f);

        Assert.Equal(2f, a.Renderer.material!.GetFloat("_Control"));
        Assert.Equal(0f, b.Renderer.material!.GetFloat("_Control"));
        Assert.NotSame(a.Renderer.material, b.Renderer.material);
    }
}
