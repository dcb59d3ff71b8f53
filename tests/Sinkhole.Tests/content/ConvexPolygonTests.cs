/*
 * Checks the overlap test for convex polygons on squares and a circle, where touching does not
 * count as overlapping and the order of the arguments must not matter.
 */
using System.Numerics;
using Sinkhole.Content;

namespace Sinkhole.Tests.Content;

public class ConvexPolygonTests
{
    /// <summary>
    /// Corners go round in order from the smallest x and z, so consecutive points are the square's
    /// edges.
    /// </summary>
    private static Vector2[] Square(float x, float z, float size) =>
        new[] { new Vector2(x, z), new Vector2(x + size, z), new Vector2(x + size, z + size), new Vector2(x, z + size) };

    [Theory]
    [InlineData(0.5f, 0.5f, true)]   // overlapping corners
    [InlineData(0.2f, 0.2f, true)]   // well inside
    [InlineData(1f, 0f, false)]      // sharing an edge only
    [InlineData(1f, 1f, false)]      // sharing a corner only
    [InlineData(3f, 0f, false)]      // apart
    public void Squares_overlap_only_when_they_share_area(float x, float z, bool overlaps)
    {
        var a = Square(0f, 0f, 1f);
        var b = Square(x, z, 1f);
        Assert.Equal(overlaps, ConvexPolygon.Overlaps(a, b));
        Assert.Equal(overlaps, ConvexPolygon.Overlaps(b, a));
    }

    [Fact]
    public void A_cell_in_the_box_of_a_circle_but_clear_of_it_does_not_overlap()
    {
        var circle = ConvexPolygon.Circle(Vector2.Zero, 10f, 48);
        // The square's nearest corner is (8.5, 8.5), 12.0 from the centre and so outside radius
        // 10, although both coordinates lie within the circle's box. From (6.5, 6.5) the distance
        // is 9.2, which is inside.
        Assert.False(ConvexPolygon.Overlaps(Square(8.5f, 8.5f, 1.4f), circle));
        Assert.True(ConvexPolygon.Overlaps(Square(6.5f, 6.5f, 1.4f), circle));
        Assert.True(ConvexPolygon.Overlaps(Square(-50f, -50f, 100f), circle)); // holding it whole
    }
}
