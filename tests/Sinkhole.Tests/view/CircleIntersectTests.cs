/*
 * Checks the crossing points of two circles lying flat in the XZ plane. The static method is tried
 * with one touching point, two crossings and none, and the component is then tried with centres
 * taken from two transforms. A call returns whether the circles meet and hands back both points as
 * out values, which are equal when the circles only touch.
 */
using System.Numerics;
using Sinkhole.Platform;
using Sinkhole.View;

namespace Sinkhole.Tests.View;

public sealed class CircleIntersectTests
{
    [Fact]
    public void Circles_touching_from_outside_meet_in_the_midpoint()
    {
        Assert.True(CircleIntersect.CalculateCircleIntersect(Vector3.Zero, new Vector3(2f, 0f, 0f), 1f, 1f, out var p0, out var p1));

        Assert.Equal(new Vector3(1f, 0f, 0f), p0);
        Assert.Equal(p0, p1);
    }

    [Fact]
    public void Overlapping_circles_cross_on_both_sides_of_the_line_of_centres()
    {
        var c1 = new Vector3(2f, 0.5f, 3f);
        Assert.True(CircleIntersect.CalculateCircleIntersect(c1, c1 + new Vector3(1f, 0f, 0f), 1f, 1f, out var p0, out var p1));

        Assert.Equal(2.5f, p0.X, 1e-5f);
        // Unit circles one apart cross halfway, at X 2 + 0.5, and sqrt(1 - 0.25) = 0.8660254 to
        // each side in Z.
        Assert.Equal(3f + 0.8660254f, p0.Z, 1e-5f);
        Assert.Equal(2.5f, p1.X, 1e-5f);
        Assert.Equal(3f - 0.8660254f, p1.Z, 1e-5f);
        Assert.Equal(0.5f, p0.Y);
    }

    [Theory]
    [InlineData(0.2f, 0.5f, 1f)]  // second contains the first
    [InlineData(0.2f, 1f, 0.5f)]  // first contains the second
    [InlineData(3f, 1f, 1f)]      // apart
    public void Circles_that_do_not_cross_give_no_points(float distance, float r1, float r2)
    {
        Assert.False(CircleIntersect.CalculateCircleIntersect(Vector3.Zero, new Vector3(0f, 0f, distance), r1, r2, out var p0, out var p1));

        // A failed call still sets both points, to zero.
        Assert.Equal((Vector3.Zero, Vector3.Zero), (p0, p1));
    }

    [Fact]
    public void The_preview_crosses_its_two_circles()
    {
        using var host = new GameHost();
        var preview = new GameObject("Preview").AddComponent<CircleIntersect>();
        // With no transforms assigned the component reports no crossing instead of throwing.
        Assert.False(preview.Calculate(out _, out _));

        preview.circleA = new GameObject("A").transform;
        preview.circleB = new GameObject("B").transform;
        preview.circleB.position = new Vector3(0f, 0f, 2f);

        Assert.True(preview.Calculate(out var p0, out _));
        // No radii are set here, so the component's initial ones must both be 1 to meet at this
        // point.
        Assert.Equal(new Vector3(0f, 0f, 1f), p0);
    }
}
