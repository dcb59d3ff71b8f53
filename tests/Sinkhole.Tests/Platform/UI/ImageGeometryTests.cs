/*
 * Checks the triangle lists that ImageGeometry.Build produces for Image and RawImage, and the
 * sizes that SetNativeSize gives them. Each test opens a GameHost, puts one graphic on an overlay
 * canvas, calls Build without stepping a frame, and inspects vertex positions and UVs. Positions
 * are relative to the graphic's centre with Y pointing up, so a 100 × 60 image spans -50 to 50 and
 * -30 to 30.
 */
using System.Numerics;
using Sinkhole.Platform;
using Sinkhole.Platform.UI;
using static Sinkhole.Tests.Platform.UI.UiBuilder;

namespace Sinkhole.Tests.Platform.UI;

public class ImageGeometryTests
{
    /// <summary>
    /// Sums half the cross product of two edges for each group of three vertices. The absolute
    /// value makes winding irrelevant, and overlapping triangles count twice, so overlaps show up
    /// as excess area. The count must be a multiple of three or the indexing throws; an empty list
    /// gives 0.
    /// </summary>
    private static float Area(List<UIVertex> tris)
    {
        float area = 0f;
        for (int i = 0; i < tris.Count; i += 3)
        {
            var a = tris[i].position; var b = tris[i + 1].position; var c = tris[i + 2].position;
            area += MathF.Abs((b.X - a.X) * (c.Y - a.Y) - (c.X - a.X) * (b.Y - a.Y)) / 2f;
        }
        return area;
    }

    private static Image MakeImage(Vector2 size)
    {
        var canvas = Overlay();
        return Image(canvas.transform, "Img", size);
    }

    /// <summary>
    /// The origin picks the starting edge: a horizontal fill of 0.3 is 30 units wide, hence -50 to
    /// -20 from origin 0 and 20 to 50 from origin 1. Radial origin 2 starts at the top, so half a
    /// clockwise turn covers 0 to 50.
    /// </summary>
    [Theory]
    [InlineData(FillMethod.Horizontal, 0, 0.3f, 0.3f, -50f, -20f)]
    [InlineData(FillMethod.Horizontal, 1, 0.3f, 0.3f, 20f, 50f)]
    [InlineData(FillMethod.Vertical, 1, 0.5f, 0.5f, -50f, 50f)]
    [InlineData(FillMethod.Radial360, 0, 0.25f, 0.25f, -50f, 0f)]
    [InlineData(FillMethod.Radial360, 2, 0.5f, 0.5f, 0f, 50f)]
    [InlineData(FillMethod.Radial360, 0, 1f, 1f, -50f, 50f)]
    [InlineData(FillMethod.Radial360, 1, 0f, 0f, 0f, 0f)]
    public void Fill_CoversTheFilledPart(FillMethod method, int origin, float amount, float areaFraction, float minX, float maxX)
    {
        using var host = new GameHost();
        var image = MakeImage(new Vector2(100, 60));
        image.type = ImageType.Filled;
        image.fillMethod = method;
        image.fillOrigin = origin;
        image.fillAmount = amount;
        var tris = new List<UIVertex>();
        ImageGeometry.Build(image, tris);
        Assert.Equal(100 * 60 * areaFraction, Area(tris), 1);
        // An amount of 0 yields no vertices, and Min and Max would throw on an empty sequence.
        if (tris.Count == 0) return;
        Assert.Equal(minX, tris.Min(v => v.position.X), 3);
        Assert.Equal(maxX, tris.Max(v => v.position.X), 3);
    }

    [Fact]
    public void Radial_QuarterFromTheBottom_Clockwise_IsTheLowerLeftQuarter()
    {
        using var host = new GameHost();
        var image = MakeImage(new Vector2(100, 60));
        image.type = ImageType.Filled;
        // Method, origin and direction keep their defaults, so the test also depends on those
        // being radial, bottom and clockwise.
        image.fillAmount = 0.25f;
        var tris = new List<UIVertex>();
        ImageGeometry.Build(image, tris);
        Assert.All(tris, v => Assert.True(v.position.X <= 0.001f && v.position.Y <= 0.001f));
        image.fillClockwise = false;
        // The list is reused, so Build must replace its contents: a leftover vertex at X = -50
        // would fail the next check.
        ImageGeometry.Build(image, tris);
        Assert.All(tris, v => Assert.True(v.position.X >= -0.001f && v.position.Y <= 0.001f));
    }

    [Fact]
    public void Sliced_KeepsBorders_AndMapsTheSpriteRegion()
    {
        using var host = new GameHost();
        var texture = new Texture2D(64, 64);
        var sprite = new Sprite(texture, new Rect(16, 0, 32, 32), new Vector4(8, 8, 8, 8));
        var image = MakeImage(new Vector2(100, 40));
        image.sprite = sprite;
        image.type = ImageType.Sliced;
        var tris = new List<UIVertex>();
        ImageGeometry.Build(image, tris);
        Assert.Equal(9 * 6, tris.Count);
        Assert.Equal(4000f, Area(tris), 2);
        // The left border stays 8 units wide: -50 + 8 = -42, with U at (16 + 8) / 64 = 0.375. The
        // right one mirrors it at (48 - 8) / 64 = 0.625.
        Assert.Contains(tris, v => v.position.X == -42f && v.uv.X == 0.375f);
        Assert.Contains(tris, v => v.position.X == 42f && v.uv.X == 0.625f);
        var topLeft = tris.First(v => v.position == new Vector2(-50, 20));
        Assert.Equal(new Vector2(0.25f, 0f), topLeft.uv);
        var bottomRight = tris.First(v => v.position == new Vector2(50, -20));
        Assert.Equal(new Vector2(0.75f, 0.5f), bottomRight.uv);

        // Width 12 is less than the two 8-unit borders together, so the middle column vanishes and
        // 2 × 3 quads of 6 vertices remain, still covering 12 × 40 = 480.
        image.rectTransform.sizeDelta = new Vector2(12, 40);
        ImageGeometry.Build(image, tris);
        Assert.Equal(6 * 6, tris.Count);
        Assert.Equal(480f, Area(tris), 2);
    }

    [Fact]
    public void PreserveAspect_AndNativeSize_FollowTheSprite()
    {
        using var host = new GameHost();
        var sprite = new Sprite(new Texture2D(40, 20));
        var image = MakeImage(new Vector2(100, 100));
        image.sprite = sprite;
        image.preserveAspect = true;
        var tris = new List<UIVertex>();
        // A 2:1 sprite in a 100 × 100 box keeps the full width and gets height 50, centred.
        ImageGeometry.Build(image, tris);
        Assert.Equal(-25f, tris.Min(v => v.position.Y), 3);
        Assert.Equal(25f, tris.Max(v => v.position.Y), 3);
        image.SetNativeSize();
        Assert.Equal(new Vector2(40, 20), image.rectTransform.rect.size);
    }

    [Fact]
    public void RawImage_UvRectCountsFromTheBottom()
    {
        using var host = new GameHost();
        var canvas = Overlay();
        var raw = Rect(canvas.transform, "Raw", new Vector2(50, 50)).gameObject.AddComponent<RawImage>();
        raw.texture = new RenderTexture(256, 128);
        raw.uvRect = new Rect(0.5f, 0f, 0.5f, 0.25f);
        var tris = new List<UIVertex>();
        ImageGeometry.Build(raw, tris);
        // V runs downwards in the output while uvRect counts upwards, so the top edge is 1 - 0.25
        // = 0.75 and the bottom edge 1 - 0 = 1.
        Assert.Equal(new Vector2(0.5f, 0.75f), tris.First(v => v.position == new Vector2(-25, 25)).uv);
        Assert.Equal(new Vector2(1f, 1f), tris.First(v => v.position == new Vector2(25, -25)).uv);
        // Native size is the shown part of the texture: 256 × 0.5 by 128 × 0.25.
        raw.SetNativeSize();
        Assert.Equal(new Vector2(128, 32), raw.rectTransform.rect.size);
    }
}
