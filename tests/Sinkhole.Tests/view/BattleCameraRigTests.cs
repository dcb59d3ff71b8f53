/*
 * Checks four camera helpers of the battle by placing targets, advancing the host's clock and
 * reading transforms back. The tests of FreeCameraControl share the Rig builder, which hands over
 * an active rig with its target already set. The follower, the orbit and the distance line are
 * built inside their own tests. The host field exists before the test body runs, which the objects
 * created there depend on, and Dispose ends it.
 */
using System.Numerics;
using Sinkhole.Platform;
using Sinkhole.Platform.Input;
using Sinkhole.View;

namespace Sinkhole.Tests.View;

/// <summary>The battle's camera rigs: the follow camera with its presets, the plain follower, the touch orbit and the distance line.</summary>
public sealed class BattleCameraRigTests : IDisposable
{
    private readonly GameHost m_host = new();

    public void Dispose() => m_host.Dispose();

    // A rig with its camera one level down and a target at (3, 2, 7).
    private (FreeCameraControl Rig, Transform Target) Rig(bool smooth = false)
    {
        var target = new GameObject("Hole").transform;
        target.position = new Vector3(3f, 2f, 7f);
        var go = new GameObject("CameraRig");
        // Kept inactive while it is built, so the component first wakes with its camera,
        // PlayerPoint, target and smoothing flag in place.
        go.SetActive(false);
        var cam = new GameObject("Camera");
        cam.transform.SetParent(go.transform, false);
        cam.AddComponent<Camera>();
        new GameObject("PlayerPoint").transform.SetParent(go.transform, false);
        var rig = go.AddComponent<FreeCameraControl>();
        rig.Target = target;
        rig.m_SmoothCameraFollow = smooth;
        go.SetActive(true);
        return (rig, target);
    }

    [Fact]
    public void The_rig_keeps_its_preset_offset_from_the_target_on_the_ground_and_its_marker_starts_on_the_target()
    {
        var (rig, target) = Rig();
        m_host.Step();

        // The preset offset is (0, 11.86, −5.94): Z is 7 − 5.94 = 1.06. The target's height of 2
        // is left out, and raising it to 9 below does not lift the rig either.
        Assert.True((new Vector3(3f, 11.86f, 1.06f) - rig.transform.position).Length() < 1e-4f);
        Assert.Equal(56.5f, rig.transform.localEulerAngles.X, 2);
        Assert.True((target.position - rig.PlayerPoint!.position).Length() < 1e-4f);

        target.position = new Vector3(-4f, 9f, 20f);
        m_host.Step();
        Assert.True((new Vector3(-4f, 11.86f, 14.06f) - rig.transform.position).Length() < 1e-4f);
    }

    [Fact]
    public void Smooth_following_closes_a_third_of_the_gap_in_a_thirtieth_of_a_second()
    {
        var (rig, target) = Rig(smooth: true);
        // Three seconds let the rig settle, so the gap made next is exactly 9 units along X.
        m_host.StepSeconds(3f);
        var before = rig.transform.position;
        target.position += new Vector3(9f, 0f, 0f);
        // A single frame of 1/30 s closes a third of the gap: 9 / 3 = 3 units.
        m_host.Step(1, 1f / 30f);

        Assert.Equal(before.X + 3f, rig.transform.position.X, 3);
    }

    /// <summary>
    /// Out-quad at half time gives 1 − (1 − 0.5)² = 0.75, hence the second row.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 1f)] // at once
    [InlineData(1f, 0.5f, 0.75f)] // half time on the default out-quad curve
    [InlineData(1f, 1.5f, 1f)] // the blend stops at the new preset
    public void Switching_preset_blends_the_offset_and_angles_over_the_given_time(float time, float after, float blend)
    {
        var (rig, _) = Rig();
        rig.SwitchCamMode(FreeCameraType.Focus, time);
        m_host.StepSeconds(after);

        Assert.Equal(blend, Math.Clamp(rig.Scale, 0f, 1f), 2);
        var expected = Vector3.Lerp(FreeCameraControl.DefaultOffsets[0], FreeCameraControl.DefaultOffsets[1], blend);
        Assert.True((rig.Offset - expected).Length() < 0.05f);
        var angles = Vector3.Lerp(FreeCameraControl.DefaultLookAtOffsets[0], FreeCameraControl.DefaultLookAtOffsets[1], blend);
        Assert.True((rig.LookAtOffset - angles).Length() < 0.2f);
        // TestOffset holds the new preset's offset straight away, even while Offset is still on
        // its way there.
        Assert.Equal(FreeCameraControl.DefaultOffsets[1], rig.TestOffset);
    }

    [Fact]
    public void A_blend_beyond_one_reads_as_the_new_preset()
    {
        var (rig, _) = Rig();
        rig.SwitchCamMode(FreeCameraType.Death, 1f);
        // No frame runs after Scale is set, so both values are worked out from it when read. A
        // blend of 3 is held at 1 and does not overshoot the preset.
        rig.Scale = 3f;
        Assert.Equal(FreeCameraControl.DefaultOffsets[2], rig.Offset);
        Assert.Equal(FreeCameraControl.DefaultLookAtOffsets[2], rig.LookAtOffset);
    }

    /// <summary>
    /// Local Z is −3 × (scale − 2): scale 5 gives −9, 2.5 gives −1.5, and 2 leaves the camera at
    /// its place.
    /// </summary>
    [Theory]
    [InlineData(2f, 0f)]
    [InlineData(5f, -9f)]
    [InlineData(2.5f, -1.5f)]
    public void The_camera_backs_away_three_units_per_unit_of_hole_scale_above_two(float scale, float z)
    {
        var (rig, _) = Rig();
        rig.SetScale(scale);
        m_host.StepSeconds(0.25f);
        Assert.Equal(z, rig.Cam.transform.localPosition.Z, 3);
    }

    [Fact]
    public void Stopped_rig_stays_where_MoveTo_puts_it_and_the_callback_runs_once_there()
    {
        var (rig, target) = Rig();
        m_host.Step();
        // Following is stopped first, so moving the target to (50, 0, 50) during the flight must
        // not pull the rig away.
        rig.StopFollow();
        int done = 0;
        rig.MoveTo(new Vector3(0f, 0f, -500f), 0.5f, () => done++);
        target.position = new Vector3(50f, 0f, 50f);
        m_host.StepSeconds(0.6f);

        Assert.Equal(1, done);
        // MoveTo takes a point on the ground and adds the preset offset: −500 − 5.94 = −505.94, at
        // height 11.86.
        Assert.True((rig.transform.position - new Vector3(0f, 11.86f, -505.94f)).Length() < 1e-3f);

        // A time of zero places the rig within the call itself, with no frame needed, and the
        // callback may be null.
        rig.MoveTo(new Vector3(10f, 0f, 0f), 0f, null);
        Assert.True((rig.transform.position - new Vector3(10f, 11.86f, -5.94f)).Length() < 1e-3f);

        rig.StartFollow();
        m_host.Step();
        Assert.Equal(50f, rig.transform.position.X, 3);
    }

    [Fact]
    public void A_box_in_front_of_the_camera_is_visible_and_one_behind_it_is_not()
    {
        var (rig, target) = Rig();
        m_host.Step();
        Assert.True(rig.Check_WoldPointIsVisableInMainCamera_ByBonds(target.position, new Vector3(2f)));
        // The box lies 20 units behind the camera, against its forward direction.
        Assert.False(rig.Check_WoldPointIsVisableInMainCamera_ByBonds(rig.transform.position - rig.transform.forward * 20f, new Vector3(2f)));
        Assert.False(rig.Check_WoldPointIsVisableInMainCamera_ByBonds(target.position + new Vector3(500f, 0f, 0f), new Vector3(2f)));
        // The centre is still 500 units to the side, but a box 1100 wide reaches 550 each way and
        // so covers the target again. Visibility goes by the box and not by its centre.
        Assert.True(rig.Check_WoldPointIsVisableInMainCamera_ByBonds(target.position + new Vector3(500f, 0f, 0f), new Vector3(1100f)));
    }

    [Fact]
    public void The_follower_moves_halfway_each_physics_step_or_jumps_when_not_smooth()
    {
        var target = new GameObject("T").transform;
        target.position = new Vector3(8f, 0f, 0f);
        var follow = new GameObject("F").AddComponent<CameraFollow>();
        follow.player = target;
        follow.offset = new Vector3(0f, 2f, 0f);
        Assert.Same(follow, CameraFollow.Inst);

        // Steps until the follower first moves, three frames at most, so that one physics step is
        // measured: halfway from the origin to (8, 2, 0) is (4, 1, 0).
        Assert.True(m_host.StepUntil(() => follow.transform.position != Vector3.Zero, 3, 0.02f));
        Assert.Equal(new Vector3(4f, 1f, 0f), follow.transform.position);

        follow.IsStop = true;
        Assert.True(m_host.StepUntil(() => follow.transform.position != Vector3.Zero, 3, 0.02f));
        Assert.Equal(new Vector3(4f, 1f, 0f), follow.transform.position);

        follow.IsStop = false;
        // Without smoothing, one physics step covers the whole remaining way to target plus
        // offset.
        follow.smooth = false;
        m_host.Step(1, 0.02f);
        Assert.Equal(new Vector3(8f, 2f, 0f), follow.transform.position);
    }

    /// <summary>
    /// One turn is added or taken off before clamping: −370 becomes −10 and 400 becomes 40, both
    /// inside the range. 90 and −30 need no turn and are cut to 80 and −20.
    /// </summary>
    [Theory]
    [InlineData(-370f, -20f, 80f, -10f)]
    [InlineData(400f, -20f, 80f, 40f)]
    [InlineData(90f, -20f, 80f, 80f)]
    [InlineData(-30f, -20f, 80f, -20f)]
    [InlineData(10f, -20f, 80f, 10f)]
    public void Orbit_angles_wrap_once_then_clamp(float angle, float min, float max, float expected)
        => Assert.Equal(expected, Move.ClampAngle(angle, min, max));

    [Fact]
    public void The_orbit_sits_at_its_distance_behind_the_target_and_the_wheel_brings_it_closer_down_to_three()
    {
        var target = new GameObject("T").transform;
        target.position = new Vector3(1f, 0f, 1f);
        var move = new GameObject("Orbit").AddComponent<Move>();
        move.target = target;
        m_host.Step();
        // The orbit starts 10 units behind the target along Z: 1 − 10 = −9.
        Assert.True((move.transform.position - new Vector3(1f, 0f, -9f)).Length() < 1e-3f);

        // Thirty notches are more than enough to reach the limit, so the distance must stop there
        // and not run on.
        for (int i = 0; i < 30; i++)
        {
            m_host.Input.Scroll(new Vector2(0f, 1f));
            m_host.Step();
        }
        Assert.Equal(Move.MinDistance, move.distance);
        // The first two points are the old finger places and the last two the new ones: the gap
        // grows from √2 to 2√2, which counts as enlarging. The reverse does not.
        Assert.True(Move.isEnlarge(Vector2.Zero, Vector2.One, Vector2.Zero, new Vector2(2f, 2f)));
        Assert.False(Move.isEnlarge(Vector2.Zero, new Vector2(2f, 2f), Vector2.Zero, Vector2.One));
    }

    /// <summary>
    /// The value runs along a straight line and may pass 1: at 2, Y is −0.72 + 2 × 360.72 = 720.72
    /// and Z is −4 − 2 × 3499 = −7002.
    /// </summary>
    [Theory]
    [InlineData(0f, -0.72f, -4f)]
    [InlineData(1f, 360f, -3503f)]
    [InlineData(2f, 720.72f, -7002f)] // unclamped
    public void The_battle_camera_line_runs_through_its_near_and_far_places(float y, float expectY, float expectZ)
    {
        var go = new GameObject("BattleCam");
        go.AddComponent<Camera>();
        var cam = go.AddComponent<BattleCameraControl>();
        cam.SetValue(y);
        // The camera glides to its place, so the check waits 1.6 s for it to arrive.
        m_host.StepSeconds(1.6f);
        Assert.Equal(expectY, cam.transform.localPosition.Y, 2);
        Assert.Equal(expectZ, cam.transform.localPosition.Z, 1);
        // The masks are single bits: 64 is layer 6 and 128 is layer 7.
        Assert.Equal(64, cam.TargetLayer.value);
        Assert.Equal(128, cam.CamPlaneLayer.value);
    }
}
