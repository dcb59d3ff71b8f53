using System.Numerics;
using Sinkhole.Platform;

namespace Sinkhole.Tests.Platform.Rendering;

/// <summary>Which mesh a renderer draws for a camera at a given distance: its far mesh, its draw range and its scale.</summary>
public sealed class MeshRendererDistanceTests : IDisposable
{
    private readonly GameHost m_host = new();

    public void Dispose() => m_host.Dispose();

    public enum Seen { Near, Far, Nothing }

    // a unit cube at the origin; the camera stands on +z, the given distance from the box's face
    [Theory]
    [InlineData(1f, 9.9f, 10f, 0f, float.PositiveInfinity, true, Seen.Near)]
    [InlineData(1f, 10f, 10f, 0f, float.PositiveInfinity, true, Seen.Far)]
    [InlineData(3f, 29f, 10f, 0f, float.PositiveInfinity, true, Seen.Near)] // three times the size: three times as far
    [InlineData(3f, 31f, 10f, 0f, float.PositiveInfinity, true, Seen.Far)]
    [InlineData(1f, 5000f, 10f, 0f, float.PositiveInfinity, false, Seen.Near)] // no far mesh: always the full one
    [InlineData(1f, 25f, 10f, 0f, 20f, true, Seen.Nothing)] // beyond the draw range nothing draws, far mesh or not
    [InlineData(1f, 4f, 10f, 5f, float.PositiveInfinity, true, Seen.Nothing)]
    [InlineData(1f, 15f, 10f, 5f, 20f, true, Seen.Far)]
    public void The_camera_distance_in_the_objects_own_units_picks_the_mesh(float scale, float distance, float farFrom, float drawFrom, float drawTo, bool hasFar, Seen expected)
    {
        var near = MeshKit.Cube(Vector3.One, Color.white);
        var far = MeshKit.Cube(Vector3.One, Color.red);
        var go = new GameObject("Thing");
        go.transform.localScale = new Vector3(scale);
        go.AddComponent<MeshFilter>().sharedMesh = near;
        var renderer = go.AddComponent<MeshRenderer>();
        renderer.drawDistance = new Vector2(drawFrom, drawTo);
        if (hasFar) renderer.farMesh = far;
        renderer.farFrom = farFrom;

        var camera = new Vector3(0f, 0f, scale / 2f + distance);
        var seen = renderer.MeshSeenFrom(camera, renderer.bounds);

        Assert.Equal(expected, seen == null ? Seen.Nothing : seen == far ? Seen.Far : Seen.Near);
    }

    public enum Level { Near, Mid, Far }

    // a unit cube at the origin with a middle mesh from 10 and a far one from 30 of its units
    [Theory]
    [InlineData(1f, 9.9f, true, Level.Near)]
    [InlineData(1f, 10f, true, Level.Mid)]
    [InlineData(1f, 29.9f, true, Level.Mid)]
    [InlineData(1f, 30f, true, Level.Far)]
    [InlineData(4f, 39f, true, Level.Near)] // four times the size: both steps four times as far
    [InlineData(4f, 41f, true, Level.Mid)]
    [InlineData(4f, 119f, true, Level.Mid)]
    [InlineData(4f, 121f, true, Level.Far)]
    [InlineData(1f, 5000f, false, Level.Mid)] // no far mesh: the middle one to the end
    public void A_middle_mesh_draws_between_the_full_and_the_far_one(float scale, float distance, bool hasFar, Level expected)
    {
        var near = MeshKit.Cube(Vector3.One, Color.white);
        var mid = MeshKit.Cube(Vector3.One, Color.green);
        var far = MeshKit.Cube(Vector3.One, Color.red);
        var go = new GameObject("Thing");
        go.transform.localScale = new Vector3(scale);
        go.AddComponent<MeshFilter>().sharedMesh = near;
        var renderer = go.AddComponent<MeshRenderer>();
        renderer.midMesh = mid;
        renderer.midFrom = 10f;
        if (hasFar) renderer.farMesh = far;
        renderer.farFrom = 30f;

        var seen = renderer.MeshSeenFrom(new Vector3(0f, 0f, scale / 2f + distance), renderer.bounds);

        Assert.Equal(expected, seen == far ? Level.Far : seen == mid ? Level.Mid : Level.Near);
    }

    [Fact]
    public void Copies_keep_the_far_mesh_and_its_distance()
    {
        var go = new GameObject("Thing");
        go.AddComponent<MeshFilter>().sharedMesh = MeshKit.Cube(Vector3.One, Color.white);
        var renderer = go.AddComponent<MeshRenderer>();
        renderer.farMesh = MeshKit.Cube(Vector3.One, Color.red);
        renderer.farFrom = 7f;
        renderer.midMesh = MeshKit.Cube(Vector3.One, Color.green);
        renderer.midFrom = 3f;

        var copy = EngineObject.Instantiate(go).GetComponent<MeshRenderer>()!;

        Assert.Same(renderer.farMesh, copy.farMesh);
        Assert.Equal(7f, copy.farFrom);
        Assert.Same(renderer.midMesh, copy.midMesh);
        Assert.Equal(3f, copy.midFrom);
    }
}
