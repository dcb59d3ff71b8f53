/*
 * Feeds the static detail governor simulated frame costs and checks the step it settles on, then
 * checks how the chosen mode changes the mesh a renderer picks. Step is an index into
 * Detail.Reaches: 0 is full detail and the last entry the lowest. The governor tests count
 * simulated seconds through Play or Observe, so no real time passes. The renderer tests set Mode
 * directly and ask MeshSeenFrom about chosen distances.
 */
using System.Numerics;
using Sinkhole.Platform;

namespace Sinkhole.Tests.Platform.Rendering;

/// <summary>The detail governor fed frame costs the test chooses, and the renderers' levels following its reach.</summary>
public sealed class DetailTests : IDisposable
{
    private const float Frame = 1f / 60f;

    /// <summary>
    /// xUnit makes a new instance for each test case, so each one starts with its own host and
    /// disposes it at the end.
    /// </summary>
    private readonly GameHost m_host = new();

    public void Dispose() => m_host.Dispose();

    /// <summary>
    /// Reports the same cost for each simulated frame: 2 seconds make about 120 calls. The cost is
    /// apart from the frame's length, so 25 ms of work can be reported for a frame of 1/60 s.
    /// </summary>
    private static void Play(double workMs, float seconds)
    {
        for (float t = 0f; t < seconds; t += Frame) Detail.Observe(workMs, Frame);
    }

    [Fact]
    public void Frames_that_miss_their_budget_bring_the_far_levels_nearer_step_by_step_and_room_takes_them_back()
    {
        Assert.Equal(DetailMode.Auto, Detail.Mode);
        Assert.Equal(1f, Detail.Reach);

        // The three runs pin the pace: nothing at 1.9 s, one step by 2.1 s and a second by 4.15 s,
        // so the count starts again after each step.
        Play(25, 1.9f);
        Assert.Equal(0, Detail.Step);
        Play(25, 0.2f);
        Assert.Equal(1, Detail.Step);
        Play(25, 2.05f);
        Assert.Equal(2, Detail.Step);
        // Far longer than the steps need, to show that the index stops at the last entry.
        Play(25, 60f);
        Assert.Equal(Detail.Reaches.Length - 1, Detail.Step);

        // a frame in budget but without room keeps the level where it is
        Play(14, 30f);
        Assert.Equal(Detail.Reaches.Length - 1, Detail.Step);

        // Half a second short of the needed room changes nothing, so the 30 s at 14 ms did not
        // count towards it. The next 2 s pass the mark and give back a single step.
        Play(8, Detail.RoomSeconds - 0.5f);
        Assert.Equal(Detail.Reaches.Length - 1, Detail.Step);
        Play(8, 2f);
        Assert.Equal(Detail.Reaches.Length - 2, Detail.Step);
        Play(8, 60f);
        Assert.Equal(0, Detail.Step);
    }

    [Theory]
    [InlineData(1, 4, false)] // one frame in four over the budget
    [InlineData(2, 5, false)] // two frames in five: fewer than half
    [InlineData(3, 4, true)]
    public void Only_a_budget_missed_by_most_frames_takes_a_step(int missed, int of, bool steps)
    {
        // Runs 180 frames, or 3 s: long enough for one step and too short for two. With 3 of 4,
        // the remainders 0, 1 and 2 cost 30 ms and remainder 3 costs 10 ms, so 135 frames miss.
        for (int i = 0; i < 60 * 3; i++) Detail.Observe(i % of < missed ? 30 : 10, Frame);
        Assert.Equal(steps ? 1 : 0, Detail.Step);
    }

    [Theory]
    [InlineData(DetailMode.High, 0)]
    [InlineData(DetailMode.Low, -1)]
    public void High_and_low_hold_their_level_whatever_the_frames_cost(DetailMode mode, int step)
    {
        // Moves the governor off step 0 first, so that High has something to undo.
        Play(30, 5f);
        Detail.Mode = mode;
        // Attribute arguments must be constants and the length of Reaches is not one, so -1 stands
        // for its last index.
        int expected = step < 0 ? Detail.Reaches.Length - 1 : step;
        Assert.Equal(expected, Detail.Step);
        Play(40, 10f);
        Play(2, 20f);
        Assert.Equal(expected, Detail.Step);

        // Back in Auto the frame costs count again, and a long cheap run ends at full detail.
        Detail.Mode = DetailMode.Auto;
        Play(2, 60f);
        Assert.Equal(0, Detail.Step);
    }

    [Fact]
    public void The_renderers_ranges_shrink_with_the_reach()
    {
        var near = MeshKit.Cube(Vector3.One, Color.white);
        var mid = MeshKit.Cube(Vector3.One, Color.green);
        var far = MeshKit.Cube(Vector3.One, Color.red);
        var go = new GameObject("Thing");
        go.AddComponent<MeshFilter>().sharedMesh = near;
        var renderer = go.AddComponent<MeshRenderer>();
        renderer.midMesh = mid;
        renderer.midFrom = 10f;
        renderer.farMesh = far;
        renderer.farFrom = 30f;
        renderer.drawDistance = new Vector2(0f, 100f);
        // The cube's face is at z = 0.5, so adding that makes the argument the distance from the
        // face. Each call asks the renderer anew and so follows the current mode.
        Mesh? At(float distance) => renderer.MeshSeenFrom(new Vector3(0f, 0f, 0.5f + distance), renderer.bounds);

        Assert.Equal(new Mesh?[] { near, mid, far, far }, new[] { At(9f), At(26f), At(35f), At(90f) });
        Detail.Mode = DetailMode.Low;
        float r = Detail.Reach;
        // The reach scales both mesh distances and the end of the draw range: a reach of 0.5 would
        // give 5, 15 and 50. The fixed distances need a low reach between 0.35 and 0.9, where 35
        // still draws and 90 does not.
        Assert.Equal(new Mesh?[] { mid, far, far, null }, new[] { At(10f * r + 0.1f), At(30f * r + 0.1f), At(35f), At(90f) });
        Assert.Same(near, At(10f * r - 0.1f));
        Detail.Mode = DetailMode.High;
        Assert.Equal(new Mesh?[] { near, mid, far, far }, new[] { At(9f), At(26f), At(35f), At(90f) });
    }

    [Fact]
    public void A_renderer_that_thins_goes_beyond_the_thin_distance_only_below_full_detail()
    {
        var go = new GameObject("Far dressing");
        go.AddComponent<MeshFilter>().sharedMesh = MeshKit.Cube(Vector3.One, Color.white);
        var renderer = go.AddComponent<MeshRenderer>();
        renderer.thins = true;
        // One unit past the last thin distance, again measured from the cube's face.
        var beyond = new Vector3(0f, 0f, 0.5f + Detail.ThinDistances[^1] + 1f);

        Assert.NotNull(renderer.MeshSeenFrom(beyond, renderer.bounds));
        Detail.Mode = DetailMode.Low;
        Assert.Null(renderer.MeshSeenFrom(beyond, renderer.bounds));
        // One unit before that distance the mesh still draws, so the cut lies between the two
        // points.
        Assert.NotNull(renderer.MeshSeenFrom(new Vector3(0f, 0f, 0.5f + Detail.ThinDistances[^1] - 1f), renderer.bounds));
        // With the flag off, the same far point draws even in Low.
        renderer.thins = false;
        Assert.NotNull(renderer.MeshSeenFrom(beyond, renderer.bounds));
    }
}
